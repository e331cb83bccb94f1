namespace QZ;

/// <summary>A timer that runs at most once at a time: starting it again cancels the run before.</summary>
public abstract class TimerBase : IDisposable
{
    IDisposable? _disp;

    public bool IsPlaying => _disp is not null;

    public void Stop()
    {
        _disp?.Dispose();
        _disp = null;
    }

    public void Dispose() => Stop();

    protected void Run(Observable<Unit> ticks, Action onTick, Action<Result>? onEnd = null)
    {
        Stop();
        var run = new SingleAssignmentDisposable();
        _disp = run;
        run.Disposable = ticks.Subscribe(
            _ => onTick(),
            error =>
            {
                Log.Error(error);
                StopThisRun();
            },
            result =>
            {
                StopThisRun();
                onEnd?.Invoke(result);
            }
        );

        // A callback may have started the timer afresh, and that run must go on.
        void StopThisRun()
        {
            if (_disp == run)
                Stop();
        }
    }
}
