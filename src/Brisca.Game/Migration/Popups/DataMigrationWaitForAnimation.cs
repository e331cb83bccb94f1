namespace QZDataMigration;

/// <summary>Waits out an animator's current state. With no animator there is nothing to wait for.</summary>
public sealed class DataMigrationWaitForAnimation(StateAnimator? animator) : Wait
{
    readonly string? _state = animator?.State;

    public bool KeepWaiting => animator.IsAlive() && animator.State == _state && animator.NormalizedTime < 1;

    protected override bool IsOver(long framesWaited) => !KeepWaiting;
}
