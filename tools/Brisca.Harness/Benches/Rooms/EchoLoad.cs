using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Brisca.Rooms;
using Brisca.Server.Rooms;
using LiteNetLib;

namespace Brisca.Harness;

/// <summary>
/// The same two hops as a relay, on the same transport, with no rooms: the floor for the relay's delay. Its server
/// wakes and steps as the room server does, and its clients send, wake and hand over what arrives as the room
/// clients do.
/// </summary>
sealed class EchoLoad : IDisposable
{
    readonly CancellationTokenSource _finished = new();
    readonly Client[] _clients;

    public EchoLoad(int clients, NetworkThread[] threads)
    {
        var stop = _finished.Token;
        var echo = new EventBasedLiteNetListener();
        UdpSocket? server = null;
        echo.ConnectionRequestEvent += request => request.Accept();
        echo.NetworkReceiveEvent += (peer, reader, _) => server?.Send(peer, reader.GetRemainingBytesSpan());
        server = new UdpSocket(new(IPAddress.Loopback, 0), echo);
        var address = new IPEndPoint(IPAddress.Loopback, server.Port);
        new NetworkThread(RoomServer.BusyWaitMs).Add(server, () => Poll(server, stop), Fail);
        _clients =
        [
            .. Enumerable.Range(0, clients).Select(i => new Client(address, threads[i % threads.Length], stop)),
        ];
    }

    public bool IsConnected => _clients.All(client => client.IsConnected);

    /// <summary>Sends for one client, and says how many arrivals that causes.</summary>
    public int Send(int client) => _clients[client].Send();

    /// <summary>Reports to the load what has come back.</summary>
    public void Pump(PacedLoad load)
    {
        foreach (var client in _clients)
            while (client.Inbox.TryDequeue(out var arrival))
                load.Arrive(arrival.SentAt, arrival.At);
    }

    public void Dispose() => _finished.Cancel();

    // What is lost shows in the figures; this says why.
    static void Fail(Exception fault) => Console.Error.WriteLine($"An echo connection failed: {fault}");

    static bool Poll(UdpSocket socket, CancellationToken stop)
    {
        socket.Poll();
        if (!stop.IsCancellationRequested)
            return true;
        socket.Dispose();
        return false;
    }

    /// <summary>Sends and polls under one lock, and holds what arrives for the bench's thread, as a room link does.</summary>
    sealed class Client
    {
        readonly Lock _lock = new();
        readonly UdpSocket _socket;
        readonly LiteNetPeer _peer;

        public Client(IPEndPoint server, NetworkThread thread, CancellationToken stop)
        {
            var listener = new EventBasedLiteNetListener();
            listener.NetworkReceiveEvent += (_, reader, _) =>
                Inbox.Enqueue((BitConverter.ToInt64(reader.GetRemainingBytesSpan()), Stopwatch.GetTimestamp()));
            _socket = UdpSocket.Toward(server, listener);
            _peer = _socket.Connect(server, []);
            thread.Add(
                _socket,
                () =>
                {
                    lock (_lock)
                        return EchoLoad.Poll(_socket, stop);
                },
                Fail
            );
        }

        /// <summary>When each was sent, and when it came back.</summary>
        public ConcurrentQueue<(long SentAt, long At)> Inbox { get; } = [];

        public bool IsConnected => _peer.ConnectionState == ConnectionState.Connected;

        public int Send()
        {
            lock (_lock)
            {
                _socket.Send(_peer, BitConverter.GetBytes(Stopwatch.GetTimestamp()));
                _socket.Flush();
            }
            return 1;
        }
    }
}
