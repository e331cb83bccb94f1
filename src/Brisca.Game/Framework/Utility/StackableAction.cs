namespace Brisca.Utility;

/// <summary>Runs an action for every call of a burst, and a closing action for the last call only.</summary>
public sealed class StackableAction : IDisposable
{
    readonly SerialDisposable _wait = new();

    public void DoTimer(Action? stackAction, Action? lastAction, TimeSpan span) =>
        Stack(stackAction, lastAction, Observable.Timer(span));

    /// <summary>Closes on the first frame in which <paramref name="conditions"/> holds.</summary>
    public void Do(Action? stackAction, Action? lastAction, Func<bool> conditions) =>
        Stack(stackAction, lastAction, Observable.EveryUpdate().Where(_ => conditions()).Take(1));

    public void Dispose() => _wait.Dispose();

    void Stack(Action? stackAction, Action? lastAction, Observable<Unit> end)
    {
        stackAction?.Invoke();
        _wait.Disposable = end.Subscribe(_ => lastAction?.Invoke());
    }
}
