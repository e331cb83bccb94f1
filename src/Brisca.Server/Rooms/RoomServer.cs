using System.Diagnostics;
using System.Net;
using Brisca.Rooms;
using LiteNetLib;
using Microsoft.Extensions.Logging;

namespace Brisca.Server.Rooms;

/// <summary>A <see cref="RoomHost"/> on a UDP port. One thread does everything, so nothing is locked.</summary>
public sealed class RoomServer : IDisposable
{
    // Long enough for several messages to one client to share a datagram, short enough not to be felt.
    const int BusySleepMs = 4;
    const int IdleSleepMs = 15;

    static readonly TimeSpan AnnounceInterval = TimeSpan.FromSeconds(1);

    readonly RoomHost _host = new();
    readonly Dictionary<LiteNetPeer, Connection> _connections = new(ReferenceEqualityComparer.Instance);
    readonly RoomQuotas _quotas;
    readonly ILogger _log;
    readonly UdpSocket _socket;
    readonly Thread _thread;
    volatile bool _isStopping;

    /// <exception cref="IOException">The port is in use.</exception>
    public RoomServer(IPEndPoint endPoint, RoomQuotas quotas, ILogger log)
    {
        (_quotas, _log) = (quotas, log);
        var listener = new EventBasedLiteNetListener();
        listener.ConnectionRequestEvent += OnRequest;
        listener.NetworkReceiveEvent += OnMessage;
        listener.PeerDisconnectedEvent += (peer, _) => Remove(peer);
        _socket = new UdpSocket(endPoint, listener);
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
                socket.Poll();
                if (sinceAnnounce.Elapsed >= AnnounceInterval)
                {
                    sinceAnnounce.Restart();
                    _host.Announce();
                    DropBacklogged();
                }
            }
            catch (Exception e)
            {
                _log.LogError(e, "The room server failed in a step.");
            }
            Thread.Sleep(_connections.Count > 0 ? BusySleepMs : IdleSleepMs);
        }
    }

    void OnRequest(LiteConnectionRequest request)
    {
        if (_connections.Count >= _quotas.Connections)
        {
            request.Reject();
            return;
        }
        byte[] hello = request.Data.GetRemainingBytes();
        if (request.Accept() is not { } peer)
            return;
        try
        {
            var guest = _host.Admit(hello, message => peer.Send(message, DeliveryMethod.ReliableOrdered));
            _connections[peer] = new(guest, new(_quotas.MessagesPerSecond), new(_quotas.BytesPerSecond));
        }
        catch (InvalidDataException e)
        {
            Drop(peer, e.Message);
        }
    }

    void OnMessage(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod delivery)
    {
        if (!_connections.TryGetValue(peer, out var connection))
            return;
        var message = reader.RawData.AsMemory(reader.Position, reader.AvailableBytes);
        try
        {
            if (!connection.Messages.TrySpend(1) || !connection.Bytes.TrySpend(message.Length))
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

    void DropBacklogged()
    {
        var backlogged = _connections.Keys.Where(peer =>
            peer.GetPacketsCountInReliableQueue(ordered: true) > _quotas.QueuedPackets
        );
        foreach (var peer in backlogged.ToList())
            Drop(peer, "It does not take what it is sent.");
    }

    void Drop(LiteNetPeer peer, string reason)
    {
        _log.LogWarning("Dropped the room client at {Address}. {Reason}", peer.Address, reason);
        HangUp(peer);
    }

    void HangUp(LiteNetPeer peer)
    {
        Remove(peer);
        peer.Disconnect();
    }

    void Remove(LiteNetPeer peer)
    {
        if (_connections.Remove(peer, out var connection))
            _host.Remove(connection.Guest);
    }

    sealed record Connection(RoomGuest Guest, Allowance Messages, Allowance Bytes);
}
