/*
 * Stands between one client and the server as a UDP relay with poor quality. A background thread
 * reads what has arrived, drops some at random and queues the rest by the time they fall due, then
 * sends those whose time has come. Jitter reorders datagrams, since a later one may fall due
 * first. The client's address is learned from its own traffic, and the seed fixes the sequence of
 * random draws.
 */
using System.Net;
using System.Net.Sockets;

namespace Brisca.Rooms.Tests;

/// <summary>A UDP relay for one client that delays, reorders and loses datagrams, each way.</summary>
sealed class BadNetwork : IDisposable
{
    readonly UdpClient _socket = new(new IPEndPoint(IPAddress.Loopback, 0));
    readonly PriorityQueue<(byte[] Data, IPEndPoint To), long> _underWay = new();
    readonly Thread _thread;
    /// <summary>
    /// Both flags are set by the test's thread and read by the relay's, hence volatile.
    /// </summary>
    volatile bool _isCut;
    volatile bool _isDisposed;

    public BadNetwork(IPEndPoint server, int delayMs, int jitterMs, double loss, int seed)
    {
        EndPoint = (IPEndPoint)_socket.Client.LocalEndPoint!;
        _thread = new(() => Run(server, delayMs, jitterMs, loss, new Random(seed))) { IsBackground = true };
        _thread.Start();
    }

    public IPEndPoint EndPoint { get; }

    /// <summary>Loses everything from now on.</summary>
    public void Cut() => _isCut = true;

    public void Dispose()
    {
        _isDisposed = true;
        // The thread uses the socket until it ends, so it has to be finished before the socket is
        // disposed.
        _thread.Join();
        _socket.Dispose();
    }

    void Run(IPEndPoint server, int delayMs, int jitterMs, double loss, Random random)
    {
        for (var client = server; !_isDisposed; Thread.Sleep(1))
        {
            long now = Environment.TickCount64;
            while (_socket.Available > 0)
            {
                IPEndPoint? from = null;
                byte[] data = _socket.Receive(ref from);
                bool isReply = from.Equals(server);
                client = isReply ? client : from;
                // Loss and the cut are decided on arrival; what is already queued still goes out
                // when due. With a delay of 50 and a jitter of 20, it falls due 30 to 70 ms from
                // now; the + 1 is there because Next excludes its upper bound.
                if (!_isCut && random.NextDouble() >= loss)
                    _underWay.Enqueue(
                        (data, isReply ? client : server),
                        now + delayMs + random.Next(-jitterMs, jitterMs + 1)
                    );
            }
            while (_underWay.TryPeek(out var datagram, out long due) && due <= now)
                _socket.Send(_underWay.Dequeue().Data, datagram.To);
        }
    }
}
