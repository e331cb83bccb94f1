namespace Brisca;

/// <summary>A bubble over a poisoned character. Nothing shows it yet, and it does nothing of its own.</summary>
public sealed class PoisonBubblesView : Component
{
    protected override void OnFirstFrame() { }

    protected override void OnUpdate() { }
}
