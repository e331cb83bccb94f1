namespace Brisca;

/// <summary>Plays named states of the animator on its object to their end.</summary>
public class BaseAnimator : Component
{
    public StateAnimator? Animator { get; private set; }

    /// <summary>Called when the state that was current just after creation has ended.</summary>
    public Action? AfterEvent { get; set; }

    public void Play(string stateName, Action? callback = null) => StartRoutine(PlayCoroutine(stateName, callback));

    public IEnumerator PlayCoroutine(string stateName, Action? callback = null)
    {
        Animator?.Play(stateName);
        return AfterCurrentState(callback);
    }

    protected override void OnCreate()
    {
        Animator = Object.Get<StateAnimator>();
        if (Animator is not null)
            StartRoutine(AfterCurrentState(() => AfterEvent?.Invoke()));
    }

    IEnumerator AfterCurrentState(Action? callback)
    {
        yield return null;
        if (Animator is not null)
            yield return new WaitForAnimation(Animator);
        callback?.Invoke();
    }
}
