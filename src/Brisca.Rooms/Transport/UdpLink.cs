using System.Net;
using LiteNetLib;

namespace Brisca.Rooms;

/// <summary>A link to the room server.</summary>
sealed class UdpLink : RoomLink
{
    const int GoodbyeLimitMs = 6000;

    readonly Lock _lock = new();
    UdpSocket? _socket;
    LiteNetPeer? _peer;
    long? _closeBy;

    /// <param name="protocol">The version of the protocol that the greeting names.</param>
    public UdpLink(
        Func<Task<IPEndPoint>> locate,
        byte[] hello,
        NetworkThread thread,
        IPAddress? from = null,
        int protocol = RoomLimits.ProtocolVersion
    ) => Task.Run(() => Open(locate, hello, protocol, thread, from));

    readonly ClockOffset _offset = new();

    /// <summary>From the transport's pings (see <see cref="ClockOffset"/>). Until the first answer, this machine's own clock.</summary>
    public override double HostTime => MachineTime + _offset.Seconds;

    /// <summary>Sends at once, rather than when the network thread next wakes.</summary>
    public override void Send(ReadOnlySpan<byte> message)
    {
        lock (_lock)
        {
            if (_socket is null || _peer is null)
                return;
            _socket.Send(_peer, message);
            _socket.Flush();
        }
    }

    /// <summary>Lets the server hang up, since hanging up here would discard what is still on its way.</summary>
    public override void Close()
    {
        lock (_lock)
        {
            Send([(byte)Request.Goodbye]);
            _closeBy = Environment.TickCount64 + GoodbyeLimitMs;
        }
    }

    async Task Open(Func<Task<IPEndPoint>> locate, byte[] hello, int protocol, NetworkThread thread, IPAddress? from)
    {
        try
        {
            var server = await locate();
            var listener = new EventBasedLiteNetListener();
            listener.NetworkReceiveEvent += (_, reader, _) => Arrive(reader.GetRemainingBytesSpan());
            listener.PeerDisconnectedEvent += (_, info) => Lose(CauseOf(info, protocol));
            listener.ConnectionRequestEvent += request => request.RejectForce();
            lock (_lock)
            {
                if (_closeBy is not null)
                    return;
                var socket = from is null ? UdpSocket.Toward(server, listener) : new UdpSocket(new(from, 0), listener);
                socket.Failed += (_, fault) => Lose(DisconnectCause.Unreachable, fault);
                (_socket, _peer) = (socket, socket.Connect(server, hello));
                thread.Add(socket, () => Poll(socket), Fail);
            }
        }
        catch (Exception)
        {
            // Name lookup, HTTP, JSON and sockets each fail in their own way, and all mean the same to the game.
            Lose(DisconnectCause.Unreachable);
        }
    }

    bool Poll(UdpSocket socket)
    {
        lock (_lock)
        {
            socket.Poll();
            if (_peer is { } peer)
                _offset.Take(peer.RemoteTimeDelta);
            if (LostBecause is null && !(Environment.TickCount64 > _closeBy))
                return true;
            (_socket, _peer) = (null, null);
            socket.Dispose();
            return false;
        }
    }

    void Fail(Exception fault)
    {
        lock (_lock)
            (_socket, _peer) = (null, null);
        Lose(DisconnectCause.Unreachable, fault);
    }

    static DisconnectCause CauseOf(DisconnectInfo info, int protocol) =>
        info.Reason switch
        {
            DisconnectReason.ConnectionRejected
                when info.AdditionalData is { AvailableBytes: 1 } data
                    && data.PeekByte() == (byte)Rejection.AddressFull => DisconnectCause.AddressFull,
            DisconnectReason.ConnectionRejected
                when info.AdditionalData is { AvailableBytes: 2 } data
                    && data.GetByte() == (byte)Rejection.OtherProtocol => data.GetByte() > protocol
                ? DisconnectCause.OlderGame
                : DisconnectCause.OlderServer,
            DisconnectReason.Timeout => DisconnectCause.TimedOut,
            DisconnectReason.RemoteConnectionClose
            or DisconnectReason.ConnectionRejected
            or DisconnectReason.PeerNotFound => DisconnectCause.ClosedByServer,
            _ => DisconnectCause.Unreachable,
        };
}
