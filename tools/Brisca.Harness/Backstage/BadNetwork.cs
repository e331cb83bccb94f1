using System.Net;
using System.Net.Sockets;

namespace Brisca.Harness;

/// <summary>A UDP relay in front of a server that delays, reorders and loses datagrams, each way.</summary>
sealed class BadNetwork : IDisposable
{
    readonly UdpClient _front = OpenSocket();

    /// <summary>A socket towards the server for each client, so that the server can tell them apart.</summary>
    readonly Dictionary<IPEndPoint, (UdpClient Socket, int DelayMs)> _backs = [];
    readonly PriorityQueue<(byte[] Data, UdpClient Through, IPEndPoint To), long> _underWay = new();
    readonly Thread _thread;
    volatile bool _isCut;
    volatile bool _isDisposed;

    public BadNetwork(IPEndPoint server, int delayMs, int jitterMs, double loss, int seed)
        : this(server, [delayMs], jitterMs, loss, seed) { }

    /// <param name="delaysMs">Taken in turn by the clients as they first send, one for each.</param>
    public BadNetwork(IPEndPoint server, int[] delaysMs, int jitterMs, double loss, int seed)
    {
        EndPoint = new(IPAddress.Loopback, (_front.Client.LocalEndPoint as IPEndPoint)?.Port ?? 0);
        _thread = new(() => Run(server, delaysMs, jitterMs, loss, new Random(seed))) { IsBackground = true };
        _thread.Start();
    }

    public IPEndPoint EndPoint { get; }

    /// <summary>Loses everything from now on.</summary>
    public void Cut() => _isCut = true;

    public void Dispose()
    {
        _isDisposed = true;
        _thread.Join();
        foreach (var socket in _backs.Values.Select(back => back.Socket).Append(_front))
            socket.Dispose();
    }

    static UdpClient OpenSocket() => new(new IPEndPoint(IPAddress.Loopback, 0));

    static IEnumerable<(byte[] Data, IPEndPoint From)> Drain(UdpClient socket)
    {
        for (IPEndPoint? from = null; socket.Available > 0; )
            yield return (socket.Receive(ref from), from);
    }

    void Run(IPEndPoint server, int[] delaysMs, int jitterMs, double loss, Random random)
    {
        for (; !_isDisposed; Thread.Sleep(1))
        {
            foreach (var (data, client) in Drain(_front))
            {
                if (!_backs.TryGetValue(client, out var back))
                    _backs[client] = back = (OpenSocket(), delaysMs[_backs.Count % delaysMs.Length]);
                Forward(data, back.Socket, server, back.DelayMs);
            }
            foreach (var (client, back) in _backs)
            foreach (var (data, _) in Drain(back.Socket))
                Forward(data, _front, client, back.DelayMs);
            while (_underWay.TryPeek(out _, out var due) && due <= Environment.TickCount64)
            {
                var (data, through, to) = _underWay.Dequeue();
                through.Send(data, to);
            }
        }

        void Forward(byte[] data, UdpClient through, IPEndPoint to, int delayMs)
        {
            var due = Environment.TickCount64 + delayMs + random.Next(-jitterMs, jitterMs + 1);
            if (!_isCut && random.NextDouble() >= loss)
                _underWay.Enqueue((data, through, to), due);
        }
    }
}
