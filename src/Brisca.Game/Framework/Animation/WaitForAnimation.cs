namespace Brisca;

/// <summary>Over when an animator's current state has reached its end, or another has taken its place.</summary>
public sealed class WaitForAnimation(StateAnimator animator) : Wait
{
    StateAnimator _animator = animator;
    string? _state = animator.State;

    /// <summary>Reuses this wait for a named state.</summary>
    public void Init(StateAnimator other, string state) => (_animator, _state) = (other, state);

    protected override bool IsOver(long framesWaited) => _animator.State != _state || _animator.NormalizedTime >= 1;
}
