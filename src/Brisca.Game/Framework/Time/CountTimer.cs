namespace QZ;

/// <summary>Calls back once after a wait.</summary>
public sealed class CountTimer : TimerBase
{
    public void Start(float sec, Action? callback) =>
        Run(Observable.Timer(TimeSpan.FromSeconds(sec)), () => callback?.Invoke());
}
