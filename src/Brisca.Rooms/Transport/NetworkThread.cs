using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Brisca.Rooms;

/// <summary>
/// Keeps connections going in real time, however slow, fast or paused the game's frames are. It sleeps until
/// something reaches one of its sockets, and polls that one at once; the transport's timers have each socket polled
/// when it has gone unpolled for a while. The thread exists only while it has a connection.
/// </summary>
/// <param name="timerMs">
/// The longest that a socket goes unpolled: how late a resend, a ping or a time-out may come. Connections that only
/// wait can be kept up with far fewer polls.
/// </param>
public sealed class NetworkThread(int timerMs = 4)
{
    readonly Lock _lock = new();

    // Timers that fall due this soon are kept at once with those due now, so that a crowd of sockets on one thread
    // wakes it for them a few times a step rather than once for each socket.
    readonly long _timerSlackMs = timerMs / 4;

    // Rung when a connection is added, which the thread should take up at once rather than at its next timer.
    readonly Socket _doorbell = Doorbell();
    Entry[] _entries = [];

    public static NetworkThread Shared { get; } = new();

    /// <summary>
    /// A fault of the thread's own, outside any one connection's poll, told once a minute for each kind with how
    /// often it came. Raised on this thread.
    /// </summary>
    public event Action<Exception, string>? Faulted;

    /// <summary>
    /// Calls <paramref name="poll"/>, which polls <paramref name="transport"/>, whenever something reaches it and at
    /// each turn of the timers, until it returns false. A poll that throws ends that connection alone: its transport
    /// is closed and <paramref name="failed"/> is told why, on this thread. Only the poll may close the transport, as
    /// the thread may be waiting on it at any other moment.
    /// </summary>
    public void Add(UdpSocket transport, Func<bool> poll, Action<Exception> failed)
    {
        lock (_lock)
        {
            _entries = [.. _entries, new(transport, poll, failed)];
            if (_entries.Length == 1)
                new Thread(Run) { IsBackground = true, Name = "Room client" }.Start();
            else
                Ring();
        }
    }

    void Run()
    {
        var faults = new RepeatedFaults((fault, line) => Faulted?.Invoke(fault, line));
        var waitingAt = new List<Socket>();
        var arrived = new HashSet<Socket>();
        while (true)
        {
            try
            {
                if (!Turn(waitingAt, arrived))
                    return;
            }
            catch (Exception e)
            {
                faults.Report("The network thread failed in its wait.", e);
                // A socket closed outside its poll fails every wait: its connection ends, and the others go on.
                foreach (var entry in Volatile.Read(ref _entries))
                    if (IsClosed(entry.Transport) && Ended(entry, e) && RemoveWasLast(entry))
                        return;
                Thread.Sleep(Math.Clamp(timerMs, 1, 100));
            }
        }
    }

    /// <summary>Waits for arrivals or timers, and polls those due. False when the last connection has gone.</summary>
    bool Turn(List<Socket> waitingAt, HashSet<Socket> arrived)
    {
        var entries = Volatile.Read(ref _entries);
        long timersAt = long.MaxValue;
        waitingAt.Clear();
        waitingAt.Add(_doorbell);
        foreach (var entry in entries)
        {
            timersAt = Math.Min(timersAt, entry.TimersAt);
            waitingAt.AddRange(entry.Transport.Handles);
        }
        arrived.Clear();
        long wait = timersAt - NowMs;
        if (wait > 0)
        {
            Socket.Select(waitingAt, null, null, (int)Math.Min(wait, int.MaxValue / 1000) * 1000);
            foreach (var socket in waitingAt)
                arrived.Add(socket);
        }
        if (arrived.Contains(_doorbell))
            Silence();
        long now = NowMs;
        foreach (var entry in entries)
        {
            if (entry.TimersAt > now + _timerSlackMs && !HasArrived(entry.Transport))
                continue;
            entry.TimersAt = now + timerMs;
            if (!PollGoesOn(entry) && RemoveWasLast(entry))
                return false;
        }
        return true;

        bool HasArrived(UdpSocket transport)
        {
            foreach (var handle in transport.Handles)
                if (arrived.Contains(handle))
                    return true;
            return false;
        }
    }

    static bool PollGoesOn(Entry entry)
    {
        try
        {
            return entry.Poll();
        }
        catch (Exception e)
        {
            return !Ended(entry, e);
        }
    }

    /// <summary>Closes the connection's transport and tells why. Always true.</summary>
    static bool Ended(Entry entry, Exception fault)
    {
        try
        {
            entry.Transport.Dispose();
            entry.Failed(fault);
        }
        catch (Exception)
        {
            // The connection is over all the same, and the others on this thread go on.
        }
        return true;
    }

    static bool IsClosed(UdpSocket transport)
    {
        foreach (var handle in transport.Handles)
        {
            try
            {
                _ = handle.Available;
            }
            catch (ObjectDisposedException)
            {
                return true;
            }
            catch (SocketException) { }
        }
        return false;
    }

    static Socket Doorbell()
    {
        var doorbell = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        doorbell.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return doorbell;
    }

    void Ring()
    {
        try
        {
            _doorbell.SendTo([0], _doorbell.LocalEndPoint!);
        }
        catch (SocketException)
        {
            // The new connection waits for the timers instead.
        }
    }

    void Silence()
    {
        Span<byte> ring = stackalloc byte[1];
        while (_doorbell.Available > 0)
            _doorbell.Receive(ring);
    }

    static long NowMs => Stopwatch.GetTimestamp() / (Stopwatch.Frequency / 1000);

    bool RemoveWasLast(Entry entry)
    {
        lock (_lock)
        {
            _entries = [.. _entries.Where(other => !ReferenceEquals(other, entry))];
            return _entries.Length == 0;
        }
    }

    sealed record Entry(UdpSocket Transport, Func<bool> Poll, Action<Exception> Failed)
    {
        /// <summary>When its timers need a poll, if nothing has arrived by then. Each socket keeps its own, as each is polled on arrival too.</summary>
        public long TimersAt { get; set; }
    }
}
