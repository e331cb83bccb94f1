/*
 * Derives its clock from the frame count, so timers advance with steps and not with real time. Run
 * fires what is due, then removes disposed timers; creating or disposing one inside a callback
 * therefore leaves the loop's indexes intact.
 */
namespace Brisca.Engine;

/// <summary>Timers on frame time. A timer fires at most once a step, and never in the step that set it.</summary>
sealed class FrameTimers : TimeProvider
{
    // Seconds given as floats are a hair off; this much early still counts as due.
    const long Tolerance = TimeSpan.TicksPerMillisecond / 10;

    readonly List<FrameTimer> _timers = [];

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>
    /// Multiplied before dividing, so whole-number division loses less than a tick and the error
    /// doesn't build up.
    /// </summary>
    static long Now => Loop.Frame * TimeSpan.TicksPerSecond / Loop.StepsPerSecond;

    public override long GetTimestamp() => Now;

    public override DateTimeOffset GetUtcNow() => DateTimeOffset.UnixEpoch.AddTicks(Now);

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(callback, state);
        timer.Change(dueTime, period);
        _timers.Add(timer);
        return timer;
    }

    public void Run()
    {
        for (int i = 0, count = _timers.Count; i < count; i++)
            _timers[i].FireIfDue();
        _timers.RemoveAll(static timer => timer.IsDisposed);
    }

    sealed class FrameTimer(TimerCallback callback, object? state) : ITimer
    {
        const long Never = long.MaxValue;

        long _due = Never;
        long _period;
        long _setInFrame;

        public bool IsDisposed { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            _due = dueTime == Timeout.InfiniteTimeSpan ? Never : Now + dueTime.Ticks;
            // An infinite period is negative in ticks, so it counts as no repeat, just as zero
            // does.
            _period = period.Ticks;
            _setInFrame = Loop.Frame;
            return !IsDisposed;
        }

        public void FireIfDue()
        {
            if (IsDisposed || _due > Now + Tolerance || _setInFrame == Loop.Frame)
                return;
            // Rescheduled before the callback, so a Change made inside it stands. Counting from
            // the due time rather than from now avoids drift: with 20 ms steps, a timer due every
            // 30 ms from zero fires at 40, 60 and 100 ms.
            _due = _period > 0 ? _due + _period : Never;
            try
            {
                callback(state);
            }
            catch (Exception exception)
            {
                // A failing callback is logged and the other timers still run; its own next due
                // time is already set.
                Log.Error(exception);
            }
        }

        public void Dispose() => IsDisposed = true;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
