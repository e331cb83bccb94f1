namespace Brisca.InGame.View;

/// <summary>The look of a map's door, by the states "close" and "open" of the animator beside it.</summary>
public sealed class ExitView : Component
{
    public void Open() => Object.Get<StateAnimator>()?.Play("open");

    protected override void OnFirstFrame() => Object.Get<StateAnimator>()?.Play("close");
}
