using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brisca.Rooms;
using LiteNetLib;
using Microsoft.Extensions.Logging;

namespace Brisca.Server.Rooms;

/// <summary>
/// A <see cref="RoomHost"/> on a UDP port. One thread does everything, so nothing is locked. It steps as soon as
/// something arrives, and otherwise sleeps.
/// </summary>
public sealed class RoomServer : IDisposable
{
    /// <summary>
    /// The longest sleep between steps while anyone is connected: the transport's timers (resends, pings, time-outs)
    /// and the connections waiting to be taken in need a step that often when nothing arrives.
    /// </summary>
    public const int BusyWaitMs = UdpSocket.TimerStepMs;

    // With no one connected there are only the announcements, and stopping.
    const int IdleWaitMs = 15;

    // Taking a connection in costs the transport a tenth of a millisecond, so a crowd that connects at once would
    // stall everyone's traffic. The rest wait for the next steps, which come every few milliseconds.
    const int AcceptedPerStep = 32;

    // A client's rate limit lets a burst through, such as everything that a stalled connection had held back.
    const double BurstSeconds = 10;

    static readonly TimeSpan AnnounceInterval = TimeSpan.FromSeconds(1);

    readonly RoomHost _host;
    readonly Dictionary<LiteNetPeer, Connection> _connections = new(ReferenceEqualityComparer.Instance);
    readonly Queue<Waiting> _waiting = [];

    // The connections of each address, counting those waiting to be taken in.
    readonly Dictionary<IPAddress, int> _connectionsFrom = [];
    readonly RoomQuotas _quotas;
    readonly RefusalLog _log;
    readonly RepeatedFaults _faults;
    readonly UdpSocket _socket;
    readonly Thread _thread;
    volatile bool _isStopping;

    /// <exception cref="IOException">The port is in use.</exception>
    public RoomServer(IPEndPoint endPoint, RoomQuotas quotas, ILogger log)
    {
        (_quotas, _log) = (quotas, new(log, TimeProvider.System));
        _faults = new((fault, line) => log.LogError(fault, "{Line}", line));
        _host = new(
            quotas.RoomsPerAddress,
            quotas.ListBytesPerSecond,
            quotas.ListRooms,
            quotas.ListBytes,
            quotas.ListBytesPerStep,
            quotas.OnlineCountsPerStep
        );
        _host.Limited += (guest, reason) => Warn("Refused a room to", guest.Address, reason);
        _host.Happened += line => log.LogInformation("{Line}", line);
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += OnRequest;
        listener.NetworkReceiveEvent += OnMessage;
        listener.PeerDisconnectedEvent += (peer, _) => Remove(peer);
        _socket = new UdpSocket(endPoint, listener);
        _socket.Failed += OnFailed;
        _thread = new Thread(Run) { IsBackground = true, Name = "Room server" };
        _thread.Start();
    }

    public int Port => _socket.Port;

    /// <summary>Tells every client that the server is going, and frees the port.</summary>
    public void Dispose()
    {
        _isStopping = true;
        _thread.Join();
    }

    void Run()
    {
        using var socket = _socket;
        var sinceAnnounce = Stopwatch.StartNew();
        while (!_isStopping)
        {
            try
            {
                _host.SendLists();
                socket.Receive();
                AcceptWaiting();
                if (sinceAnnounce.Elapsed >= AnnounceInterval)
                {
                    sinceAnnounce.Restart();
                    _host.Announce();
                    DropBacklogged();
                    DropIdle();
                }
                // What the step said goes out now, together.
                socket.Update();
                socket.Wait(_connections.Count + _waiting.Count > 0 ? BusyWaitMs : IdleWaitMs);
            }
            catch (Exception e)
            {
                _faults.Report("The room server failed in a step.", e);
                Thread.Sleep(BusyWaitMs);
            }
        }
    }

    void OnRequest(LiteConnectionRequest request)
    {
        var address = Household.Of(request.RemoteEndPoint.Address);
        // Told before anything else, since the game cannot play here until one of the two is updated.
        if (
            RoomHost.RejectionOf(request.Data.RawData.AsMemory(request.Data.Position, request.Data.AvailableBytes)) is
            { } otherProtocol
        )
        {
            Warn("Refused", address, "It speaks another version of the protocol.");
            request.Reject(otherProtocol);
            return;
        }
        int fromThere = _connectionsFrom.GetValueOrDefault(address);
        bool isFull = _connections.Count + _waiting.Count >= _quotas.Connections;
        bool isAddressFull = !isFull && fromThere >= _quotas.ConnectionsPerAddress;
        if (isFull || isAddressFull)
        {
            Warn(
                "Refused",
                address,
                isFull
                    ? $"The server holds {_quotas.Connections} connections."
                    : $"Its address holds {fromThere} connections already."
            );
            // A full address is the player's to mend, by closing other windows or devices, and is told apart.
            if (isAddressFull)
                request.Reject([(byte)Rejection.AddressFull]);
            else
                request.Reject();
            return;
        }
        _connectionsFrom[address] = fromThere + 1;
        _waiting.Enqueue(new(request, request.Data.GetRemainingBytes(), address));
    }

    void AcceptWaiting()
    {
        for (int i = 0; i < AcceptedPerStep && _waiting.TryDequeue(out var waiting); i++)
        {
            var (request, hello, address) = waiting;
            // A request repeated while it waited is the same connection.
            if (request.Accept() is not { } peer || _connections.ContainsKey(peer))
            {
                Release(address);
                continue;
            }
            try
            {
                var guest = _host.Admit(hello, message => _socket.Send(peer, message), address);
                var now = Stopwatch.GetElapsedTime(0);
                _connections[peer] = new(
                    guest,
                    Bucket.PerSecond(_quotas.MessagesPerSecond, BurstSeconds, now),
                    Bucket.PerSecond(_quotas.BytesPerSecond, BurstSeconds, now)
                );
            }
            catch (InvalidDataException e)
            {
                Release(address);
                Drop(peer, e.Message);
            }
        }
    }

    void OnMessage(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod delivery)
    {
        if (!_connections.TryGetValue(peer, out var connection))
            return;
        var message = reader.RawData.AsMemory(reader.Position, reader.AvailableBytes);
        var now = Stopwatch.GetElapsedTime(0);
        try
        {
            if (!connection.Messages.TryTake(1, now) || !connection.Bytes.TryTake(message.Length, now))
                Drop(peer, "It sends too much.");
            else if (delivery != DeliveryMethod.ReliableOrdered)
                Drop(peer, "It sends out of order.");
            else if (!_host.Receive(connection.Guest, message))
                HangUp(peer);
        }
        catch (InvalidDataException e)
        {
            Drop(peer, e.Message);
        }
    }

    /// <summary>The transport has hung up on the connection whose handling threw; the rest go on.</summary>
    void OnFailed(LiteNetPeer? peer, Exception fault)
    {
        _faults.Report(
            "The room server failed in handling a client, and hung up on it.",
            fault,
            peer is null ? null : $"It was at {Household.Of(peer.Address)}."
        );
        if (peer is not null)
            Remove(peer);
    }

    void DropBacklogged()
    {
        var backlogged = _connections.Keys.Where(peer =>
            peer.GetPacketsCountInReliableQueue(ordered: true) > _quotas.QueuedPackets
        );
        foreach (var peer in backlogged.ToList())
            Drop(peer, "It does not take what it is sent.");
    }

    void DropIdle()
    {
        long now = Stopwatch.GetTimestamp();
        foreach (var connection in _connections.Values.Where(connection => connection.Guest.IsInRoom))
            connection.InRoomAt = now;
        var idle = _connections.Where(entry => Stopwatch.GetElapsedTime(entry.Value.InRoomAt, now) > _quotas.Idle);
        foreach (var peer in idle.Select(entry => entry.Key).ToList())
            Drop(peer, $"It joined no room in {_quotas.Idle.TotalSeconds:0} s.");
    }

    void Drop(LiteNetPeer peer, string reason)
    {
        Warn("Dropped", Household.Of(peer.Address), reason);
        HangUp(peer);
    }

    void HangUp(LiteNetPeer peer)
    {
        Remove(peer);
        peer.Disconnect();
    }

    void Remove(LiteNetPeer peer)
    {
        if (!_connections.Remove(peer, out var connection))
            return;
        _host.Remove(connection.Guest);
        Release(connection.Guest.Address!);
    }

    void Release(IPAddress address)
    {
        if (--_connectionsFrom[address] == 0)
            _connectionsFrom.Remove(address);
    }

    /// <param name="what">Such as "Refused", before "the room client at".</param>
    void Warn(string what, IPAddress? address, string reason) =>
        _log.Warn($"{what} {address} {reason}", $"{what} the room client at {address}. {reason}");

    sealed record Waiting(LiteConnectionRequest Request, byte[] Hello, IPAddress Address);

    sealed record Connection(RoomGuest Guest, Bucket Messages, Bucket Bytes)
    {
        /// <summary>When it was last seen in a room, or connected.</summary>
        public long InRoomAt { get; set; } = Stopwatch.GetTimestamp();
    }
}
