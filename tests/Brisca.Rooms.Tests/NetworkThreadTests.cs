/*
 * Exercises the thread that waits on many sockets at once, with real UDP sockets on the loopback
 * address. The constructor starts an echo on a thread of its own, and Echoed opens links to it
 * that share one NetworkThread without timers. Tests send a byte and wait in Until for it to come
 * back, which shows that the thread was woken. Others make one connection fail and then check that
 * the rest still work. Tests that need timers or fault reports make their own NetworkThread.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using LiteNetLib;

namespace Brisca.Rooms.Tests;

/// <summary>
/// Links on a network thread whose timers never come, to an echo that never pings, resends or acts on its own: only
/// what arrives and what is added or sent can move anything.
/// </summary>
public sealed class NetworkThreadTests : IDisposable
{
    readonly NetworkThread _sleeper = new(timerMs: int.MaxValue);
    readonly UdpSocket _echo;
    readonly Thread _echoing;
    /// <summary>
    /// Written by the disposing thread and read by the echo's loop, hence volatile.
    /// </summary>
    volatile bool _isStopping;
    Action<Exception> _echoFailed = _ => { };

    // What the echo's handler cannot take.
    const byte Poison = 0xff;

    public NetworkThreadTests()
    {
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.NetworkReceiveEvent += (peer, reader, _) =>
        {
            var message = reader.GetRemainingBytesSpan();
            // The throw is evaluated before Send is called, so a poisoned message is never echoed.
            // Only a message of exactly one such byte matches.
            _echo!.Send(peer, message is [Poison] ? throw new InvalidOperationException("Poisoned.") : message);
        };
        // Port 0 lets the system choose a free port, which the links then read from the socket.
        // The handler above uses the field only once messages arrive, after this assignment.
        _echo = new UdpSocket(new(IPAddress.Loopback, 0), listener);
        _echo.Failed += (_, fault) => _echoFailed(fault);
        _echoing = new Thread(() =>
        {
            // The wait is bounded, so the loop keeps coming back to look at the stop flag even
            // when nothing arrives.
            while (!_isStopping)
                if (_echo.Wait(10))
                {
                    _echo.Receive();
                    _echo.Flush();
                }
        });
        _echoing.Start();
    }

    public void Dispose()
    {
        _isStopping = true;
        // The loop must have ended before the socket it uses is disposed.
        _echoing.Join();
        _echo.Dispose();
    }

    [Fact]
    public void Arrivals_and_new_links_wake_the_thread_and_a_send_leaves_at_once()
    {
        var links = new List<UdpLink>();
        foreach (byte name in new byte[] { 1, 2 })
        {
            // The second is added while the thread sleeps on the first.
            var link = Echoed();
            links.Add(link);
            // It is sent into nothing until the link has opened.
            Until(() =>
            {
                link.Send([name]);
                return link.Inbox.TryDequeue(out _);
            });
            // Repeated sends may have several echoes under way. The pause lets them arrive and the
            // thread go back to sleep before the next link is added.
            Thread.Sleep(50);
            link.Inbox.Clear();
        }

        // Each link is quiet now, the echo's receipts taken in.
        foreach (var link in links)
        {
            // Sent just once, unlike above: with no timer to help, the byte comes back only if the
            // send itself wakes the thread.
            link.Send([9]);
            Until(() => link.Inbox.TryDequeue(out var echo) && echo.Message.Span is [9]);
        }
        links.ForEach(link => link.Close());
    }

    [Fact]
    public async Task A_poll_that_throws_ends_its_own_connection_and_the_others_go_on()
    {
        var failed = new TaskCompletionSource<Exception>();
        var thrower = new UdpSocket(new(IPAddress.Loopback, 0), new());
        // The exception has to come out through this connection's own failure callback, not end
        // the thread.
        _sleeper.Add(thrower, () => throw new InvalidOperationException("The poll failed."), failed.SetResult);
        var fault = await failed.Task.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal("The poll failed.", fault.Message);

        // Uses the same network thread after the fault, so an echo proves that it still runs.
        var link = Echoed();
        Until(() =>
        {
            link.Send([5]);
            return link.Inbox.TryDequeue(out _);
        });
        link.Close();
    }

    [Fact]
    public async Task A_socket_closed_outside_its_poll_ends_its_own_connection_and_the_others_go_on()
    {
        var thread = new NetworkThread(timerMs: 20);
        var told = new ConcurrentQueue<string>();
        thread.Faulted += (_, line) => told.Enqueue(line);
        var failed = new TaskCompletionSource<Exception>();
        var closed = new UdpSocket(new(IPAddress.Loopback, 0), new());
        thread.Add(closed, () => true, failed.SetResult);
        // Shares the thread with the closed socket, so it can only get an echo if the failing wait
        // is survived.
        var link = new UdpLink(() => Task.FromResult(new IPEndPoint(IPAddress.Loopback, _echo.Port)), [], thread);

        // Not by its poll, which alone may close it: every wait on it fails from now on.
        closed.Dispose();

        Assert.IsType<ObjectDisposedException>(await failed.Task.WaitAsync(TimeSpan.FromSeconds(10)));
        Until(() =>
        {
            link.Send([5]);
            return link.Inbox.TryDequeue(out _);
        });
        link.Close();
        // Single also requires that the fault was told just once, though the thread went on
        // running.
        Assert.Contains("The network thread failed in its wait.", Assert.Single(told));
    }

    [Fact]
    public void A_repeated_fault_is_told_once_a_minute_with_how_often_it_came()
    {
        var (clock, told) = (new HandClock(), new List<string>());
        var faults = new RepeatedFaults((_, line) => told.Add(line), clock);

        // Each fault is told at second 0, held back for seconds 1 to 59, and told again at 60 with
        // those 59 counted. Second 61 is held back again. The two faults are counted apart, and
        // the changing detail of the second one does not make it a new fault each time.
        for (int second = 0; second <= 61; second++, clock.Now += TimeSpan.FromSeconds(1))
        {
            faults.Report("The step failed.", new InvalidOperationException());
            faults.Report("The step failed.", new IOException(), $"At second {second}.");
        }

        Assert.Equal(
            [
                "The step failed.",
                "The step failed. At second 0.",
                "The step failed. It happened 59 times more since it was last told.",
                "The step failed. At second 60. It happened 59 times more since it was last told.",
            ],
            told
        );
    }

    /// <summary>
    /// Time moves only when the test sets it, so a minute passes without waiting.
    /// </summary>
    sealed class HandClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = DateTimeOffset.UnixEpoch;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    [Fact]
    public void A_handler_that_throws_ends_the_connection_it_was_handling_alone()
    {
        var failures = new List<Exception>();
        _echoFailed += failures.Add;
        var (poisoned, healthy) = (Echoed(), Echoed());
        // Both links must be open before the poison is sent, since what is sent earlier goes
        // nowhere.
        Until(() =>
        {
            healthy.Send([5]);
            poisoned.Send([5]);
            return healthy.Inbox.TryDequeue(out _) && poisoned.Inbox.TryDequeue(out _);
        });

        poisoned.Send([Poison]);
        Until(() => poisoned.LostBecause is not null);
        Assert.Equal("Poisoned.", Assert.Single(failures).Message);
        healthy.Send([6]);
        // Echoes of the earlier 5s may still be in the inbox; the pattern passes over them.
        Until(() => healthy.Inbox.TryDequeue(out var echo) && echo.Message.Span is [6]);
        healthy.Close();
    }

    [Fact]
    public void A_crowd_added_one_by_one_is_woken_for_its_timers_together()
    {
        const int Crowd = 20;
        const int TimerMs = 40;
        var thread = new NetworkThread(TimerMs);
        var polledAt = new ConcurrentQueue<long>();
        using var stop = new CancellationTokenSource();
        foreach (var _ in Enumerable.Range(0, Crowd))
        {
            var socket = new UdpSocket(new(IPAddress.Loopback, 0), new());
            thread.Add(
                socket,
                () =>
                {
                    polledAt.Enqueue(Stopwatch.GetTimestamp());
                    if (!stop.IsCancellationRequested)
                        return true;
                    // Here, as the thread may be waiting on it.
                    socket.Dispose();
                    return false;
                },
                _ => { }
            );
            // Spread over a step, each would otherwise fall due at a moment of its own.
            Thread.Sleep(TimerMs / Crowd);
        }
        // The first ten steps let the timers fall into line and are thrown away by the clear; only
        // the next ten are measured.
        Thread.Sleep(10 * TimerMs);
        polledAt.Clear();
        Thread.Sleep(10 * TimerMs);
        stop.Cancel();

        // Polls of one wake come within a fraction of a millisecond of each other.
        long[] times = [.. polledAt];
        // Counts the gaps longer than 2 ms, plus one for the first wake. Polls at 0, 0.1, 40 and
        // 40.1 ms have one such gap and make two wakes.
        int wakes =
            1
            + times
                .Zip(times.Skip(1))
                .Count(pair => Stopwatch.GetElapsedTime(pair.First, pair.Second).TotalMilliseconds > 2);
        // Ten steps for 20 sockets give about 200 polls, and half of that is enough on a slow
        // machine. Woken together they need about 10 wakes, woken singly nearer 200, so the limit
        // of 40 tells the two apart.
        Assert.True(times.Length >= 5 * Crowd, $"Only {times.Length} polls came for the timers.");
        Assert.True(wakes < 2 * Crowd, $"The thread woke {wakes} times in ten steps for a crowd of {Crowd}.");
    }

    /// <summary>
    /// Every call makes a new link on the shared thread without timers; the caller closes it.
    /// </summary>
    UdpLink Echoed() => new(() => Task.FromResult(new IPEndPoint(IPAddress.Loopback, _echo.Port)), [], _sleeper);

    static void Until(Func<bool> condition)
    {
        // The condition is run again every 20 ms, so a send inside it is repeated until an echo
        // arrives. It is tried before the time is checked, and ten seconds without success fail
        // the test.
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "Nothing came back.");
    }
}
