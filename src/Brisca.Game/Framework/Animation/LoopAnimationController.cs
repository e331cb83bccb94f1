namespace Brisca;

/// <summary>Plays an animator's states by key, and starts a state again each time that it ends, if asked.</summary>
public sealed class LoopAnimationController<TKey> : IDisposable
    where TKey : notnull
{
    readonly StateAnimator _target;
    readonly Dictionary<TKey, string> _stateNames;
    readonly IDisposable _disposable;

    /// <summary>For an enumeration whose names are the states.</summary>
    public LoopAnimationController(StateAnimator animator)
        : this(animator, Enum.GetValues(typeof(TKey)).Cast<TKey>()) { }

    /// <summary>For keys whose texts are the states.</summary>
    public LoopAnimationController(StateAnimator animator, IEnumerable<TKey> keys)
        : this(animator, keys.Select(key => KeyValuePair.Create(key, $"{key}"))) { }

    public LoopAnimationController(StateAnimator animator, IEnumerable<KeyValuePair<TKey, string>> stateNames)
    {
        (_target, _stateNames) = (animator, new(stateNames));
        _disposable = Observable.EveryUpdate(animator.Object.Lifetime).Subscribe(_ => RestartIfEnded());
    }

    public TKey? CurrentState { get; private set; }

    public bool IsLooping { get; private set; }

    public void Play(TKey key, bool isLoop)
    {
        (CurrentState, IsLooping) = (key, isLoop);
        _target.Play(_stateNames[key]);
    }

    /// <summary>The current state finishes, and is not started again.</summary>
    public void Stop() => IsLooping = false;

    public void Dispose() => _disposable.Dispose();

    void RestartIfEnded()
    {
        if (
            IsLooping
            && _target.NormalizedTime >= 1
            && CurrentState is { } key
            && _stateNames.TryGetValue(key, out var name)
        )
            _target.Play(name);
    }
}
