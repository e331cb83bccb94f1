using System.Diagnostics;
using Brisca.Platform;

namespace Brisca.Harness;

/// <summary>Decides when a journey's next step may run: at once, unless the game is waiting on another thread.</summary>
sealed class Pace(bool isRealTime, JourneyServer? server)
{
    // A request that is never answered must reach its time-out, which counts steps: after this, time flows again.
    static readonly TimeSpan LongestHold = TimeSpan.FromSeconds(3);

    readonly FramePacer _pacer = new();
    readonly Stopwatch _sincePaced = Stopwatch.StartNew();
    readonly Stopwatch _held = new();
    int _stepsDue;

    bool IsBusy => Phone.Web.InFlight > (server?.Stalled ?? 0) || RoomNetwork.IsWaiting || IsPoolBusy;

    static bool IsPoolBusy
    {
        get
        {
            if (ThreadPool.PendingWorkItemCount > 0)
                return true;
            ThreadPool.GetMaxThreads(out var all, out _);
            ThreadPool.GetAvailableThreads(out var idle, out _);
            return idle < all;
        }
    }

    public void WaitForStep()
    {
        if (isRealTime || !Hold())
            WaitInRealTime();
    }

    /// <summary>Waits for the work in flight; false when it has gone on too long.</summary>
    bool Hold()
    {
        for (var turn = 0; IsBusy; turn++)
        {
            _held.Start();
            if (_held.Elapsed > LongestHold)
                return false;
            Thread.Sleep(turn < 100 ? 0 : 1);
        }
        _held.Reset();
        return true;
    }

    void WaitInRealTime()
    {
        while (_stepsDue == 0)
        {
            Thread.Sleep(_pacer.UntilNextStep);
            _stepsDue = _pacer.StepsAfter(_sincePaced.Elapsed);
            _sincePaced.Restart();
        }
        _stepsDue--;
    }
}
