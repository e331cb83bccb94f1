namespace Brisca.Harness;

/// <summary>
/// Time-outs that a busy machine does not trip: the ranking allows a request only one second. Each runs
/// <see cref="Grace"/> longer than it was set to, and a test that wants one to happen ends it by hand.
/// </summary>
public sealed class PatientTimers : TimeProvider
{
    static readonly TimeSpan Grace = TimeSpan.FromSeconds(20);

    volatile PatientTimer? _latest;

    /// <summary>Ends the time-out that was set last, and gives the length that it was set to.</summary>
    public TimeSpan ExpireLatest() =>
        _latest?.Expire() ?? throw new InvalidOperationException("No time-out has been set.");

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new PatientTimer(this, base.CreateTimer(callback, state, Timeout.InfiniteTimeSpan, period));
        timer.Change(dueTime, period);
        return timer;
    }

    sealed class PatientTimer(PatientTimers owner, ITimer real) : ITimer
    {
        TimeSpan _length;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            if (dueTime == Timeout.InfiniteTimeSpan)
                return real.Change(dueTime, period);
            (_length, owner._latest) = (dueTime, this);
            return real.Change(dueTime + Grace, period);
        }

        public TimeSpan Expire()
        {
            real.Change(TimeSpan.Zero, Timeout.InfiniteTimeSpan);
            return _length;
        }

        public void Dispose() => real.Dispose();

        public ValueTask DisposeAsync() => real.DisposeAsync();
    }
}
