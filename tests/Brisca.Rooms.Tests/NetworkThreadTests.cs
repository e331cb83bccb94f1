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
    volatile bool _isStopping;

    public NetworkThreadTests()
    {
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.NetworkReceiveEvent += (peer, reader, delivery) => peer.Send(reader.GetRemainingBytesSpan(), delivery);
        _echo = new UdpSocket(new(IPAddress.Loopback, 0), listener);
        _echoing = new Thread(() =>
        {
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
            var link = new UdpLink(() => Task.FromResult(new IPEndPoint(IPAddress.Loopback, _echo.Port)), [], _sleeper);
            links.Add(link);
            // It is sent into nothing until the link has opened.
            Until(() =>
            {
                link.Send([name]);
                return link.Inbox.TryDequeue(out _);
            });
            Thread.Sleep(50);
            link.Inbox.Clear();
        }

        // Each link is quiet now, the echo's receipts taken in.
        foreach (var link in links)
        {
            link.Send([9]);
            Until(() => link.Inbox.TryDequeue(out var echo) && echo is [9]);
        }
        links.ForEach(link => link.Close());
    }

    static void Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(20))
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), "Nothing came back.");
    }
}
