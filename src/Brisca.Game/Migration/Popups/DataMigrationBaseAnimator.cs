/*
 * Plays named animator states and runs a callback once the state has ended. Play, the entry state
 * and skipping share AfterAnimation, which does the waiting in a routine.
 */
namespace QZDataMigration;

/// <summary>Plays states of the animator on its object, and calls back at their end.</summary>
public class DataMigrationBaseAnimator : Component
{
    public StateAnimator? Animator { get; private set; }

    /// <summary>Called when the entry state has ended.</summary>
    public Action? AfterEvent { get; set; }

    /// <summary>Empty while nothing plays.</summary>
    public string PlayingName { get; private set; } = "";

    public void Play(string stateName, Action? afterCB = null)
    {
        // An inactive object plays nothing, so the callback runs at once.
        if (!Object.IsActiveInTree)
            afterCB?.Invoke();
        else if (Animator is not null)
        {
            PlayingName = stateName;
            Animator.Play(stateName);
            // The callback runs before PlayingName is emptied, so it can still read the name.
            StartRoutine(AfterAnimation(afterCB + (() => PlayingName = "")));
        }
    }

    public virtual void Show(Action? cb = null) => Show("", cb);

    public void Show(string keyword, Action? cb = null) => Play(keyword + BasePopup.ShowStateName, cb);

    public virtual void Hide(Action? cb = null) => Play(BasePopup.HideStateName, cb);

    public void Stop() => StopRoutines();

    public void SkipCurrentAnimation(Action? cb = null)
    {
        // Jumping to time 1 also ends the wait that Play started, so its callback follows.
        Animator?.Play(PlayingName, normalizedTime: 1);
        StartRoutine(AfterAnimation(cb));
    }

    protected override void OnCreate()
    {
        Animator = Object.Get<StateAnimator>();
        if (Animator is not null)
            StartRoutine(AfterAnimation(() => AfterEvent?.Invoke()));
    }

    protected IEnumerator AfterAnimation(Action? action)
    {
        // The wait notes the current state when it is created, so the new state gets a frame to
        // begin. A later change of state ends the wait too.
        yield return null;
        yield return new DataMigrationWaitForAnimation(Animator);
        action?.Invoke();
    }
}
