namespace QZ;

/// <summary>Reports the seconds that remain, at once and then at an interval, until none do.</summary>
public sealed class CountDownTimer : TimerBase
{
    public void Start(float sec, Action<float> onProgress, Action? onComplete, float interval = 1)
    {
        var tick = 0;
        Run(
            Observable.Interval(TimeSpan.FromSeconds(interval)).Prepend(Unit.Default).TakeWhile(_ => Remaining() > 0),
            () =>
            {
                onProgress(Remaining());
                tick++;
            },
            _ => onComplete?.Invoke()
        );

        float Remaining() => sec - interval * tick;
    }
}
