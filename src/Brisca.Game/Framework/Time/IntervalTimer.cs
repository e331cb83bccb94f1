namespace QZ;

/// <summary>Calls back every period until it is stopped. Stopping is not completing.</summary>
public sealed class IntervalTimer : TimerBase
{
    public void Start(float sec, Action onInterval, Action? onComplete = null) =>
        Run(Observable.Interval(TimeSpan.FromSeconds(sec)), onInterval, _ => onComplete?.Invoke());
}
