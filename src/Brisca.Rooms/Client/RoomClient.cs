using System.Net;

namespace Brisca.Rooms;

/// <summary>
/// The room service as the game sees it, online or offline. Use it from one thread. Online, events are raised only
/// inside <see cref="Pump"/>; offline, inside the calls that cause them.
/// </summary>
public sealed partial class RoomClient : IDisposable
{
    readonly Func<Task<IPEndPoint>> _locate;
    readonly NetworkThread _thread;
    readonly ValueCodec _codec = new();
    readonly MessageWriter _writer = new();

    // Events that this end causes itself, held for the next dispatch like those from the host.
    readonly Queue<Action> _ownEvents = [];
    RoomLink? _link;

    /// <param name="locate">Finds the server; asked, off the calling thread, at each <see cref="Connect"/>.</param>
    public RoomClient(Func<Task<IPEndPoint>> locate, NetworkThread? thread = null)
    {
        (_locate, _thread) = (locate, thread ?? NetworkThread.Shared);
        LocalMember = new RoomMember(this);
        _stream = new RoomStream(_codec);
    }

    public event Action? Connected;
    public event Action<DisconnectCause>? Disconnected;

    /// <summary>Something from a peer was unreadable and has been skipped, or this end's connection failed.</summary>
    public event Action<string>? Warned;

    /// <summary>The address to connect from; null for the one that reaches the server.</summary>
    public IPAddress? LocalAddress { get; set; }

    /// <summary>Clients meet only those that connected with the same text.</summary>
    public string GameVersion { get; set; } = "";
    public RoomMember LocalMember { get; }
    public bool IsConnected { get; private set; }

    /// <summary>Clients on the server, of every game version, this one included.</summary>
    public int OnlineCount { get; private set; }

    /// <summary>While false, incoming messages are held and the connection stays alive.</summary>
    public bool IsDispatching { get; set; } = true;

    /// <summary>
    /// Seconds on the server's clock now, as this client reckons it: what <see cref="RoomMessageInfo.SentAt"/> is
    /// counted on. Offline, and before connecting, this machine's clock.
    /// </summary>
    public double HostTime => _link?.HostTime ?? RoomLink.MachineTime;

    /// <summary>
    /// When the message whose events are being raised reached this end, as a Stopwatch timestamp: how long it then
    /// waited for a pump is the caller's, not the network's.
    /// </summary>
    internal long ArrivedAt { get; private set; }

    /// <summary>The server has yet to answer something. Turns false by itself, with no need to pump.</summary>
    public bool IsWaiting => _link is { IsWaiting: true };

    /// <summary>Switching it on replaces any connection with a fresh private one. Switching it off ends only that.</summary>
    public bool IsOffline
    {
        get => _link is OfflineLink;
        set
        {
            if (value || IsOffline)
                Disconnect();
            if (!value)
                return;
            _link = new OfflineLink(Hello());
            DispatchIfOffline();
        }
    }

    /// <summary>Starts connecting, leaving offline mode. False when already connecting or connected online.</summary>
    public bool Connect()
    {
        IsOffline = false;
        if (_link is { LostBecause: { } cause })
            End(cause);
        if (_link is not null)
            return false;
        _link = new UdpLink(_locate, Hello(), _thread, LocalAddress, Protocol);
        return true;
    }

    /// <summary>Takes effect here at once. What was sent before it still reaches the room.</summary>
    public void Disconnect()
    {
        if (_link is null)
            return;
        bool wasOffline = IsOffline;
        FlushState();
        End(DisconnectCause.Requested);
        while (wasOffline && _ownEvents.TryDequeue(out var raise))
            raise();
    }

    public void Dispose() => Disconnect();

    /// <summary>Lets values of a type travel. False, and no change, when the type or the code is taken.</summary>
    public bool RegisterType(
        Type type,
        byte code,
        Func<object?, byte[]?> serialize,
        Func<byte[]?, object?> deserialize
    ) => _codec.Register(type, code, serialize, deserialize);

    /// <summary>Raises the events for everything that has arrived, stopping if a handler pauses dispatch.</summary>
    public void Pump()
    {
        while (IsDispatching && DispatchNext()) { }
    }

    void DispatchIfOffline()
    {
        while (IsOffline && DispatchNext()) { }
    }

    bool DispatchNext()
    {
        // Read before the inbox, so that no message slips in between finding it empty and finding the link lost.
        var lostBecause = _link?.LostBecause;
        if (_ownEvents.TryDequeue(out var raise))
            raise();
        else if (_link is not null && _link.Inbox.TryDequeue(out var arrival))
        {
            ArrivedAt = arrival.At;
            Dispatch(arrival.Message);
            arrival.Release();
        }
        else if (lostBecause is { } cause)
        {
            if (_link?.Fault is { } fault)
                Warn($"The connection failed here: {fault}");
            End(cause);
        }
        else
            return false;
        return true;
    }

    void Dispatch(ReadOnlyMemory<byte> message)
    {
        try
        {
            var reader = new MessageReader(message);
            var notice = (Notice)reader.Int();
            if (notice <= Notice.JoinedRoom)
                OnLobbyNotice(notice, reader);
            // Otherwise it is from a room that this client has since left.
            else if (Room is not null)
                OnRoomNotice(Room, notice, reader);
        }
        catch (InvalidDataException e)
        {
            Warn($"Ignored a room message: {e.Message}");
        }
    }

    void End(DisconnectCause cause)
    {
        _link?.Close();
        (_link, IsConnected, _isJoining) = (null, false, false);
        _listings = [];
        ForgetRoom();
        _ownEvents.Enqueue(() => Disconnected?.Invoke(cause));
    }

    /// <summary>The version of the protocol that the greeting names: another one only to see what a server says.</summary>
    internal int Protocol { get; set; } = RoomLimits.ProtocolVersion;

    // The last word says that this client keeps a room list when the host tells it to.
    byte[] Hello() => _writer.Begin(Request.Hello).Int(Protocol).Text(GameVersion).Bool(true).Written.ToArray();

    internal bool Ask(Request request) => Ask(_writer.Begin(request));

    bool Ask(MessageWriter request)
    {
        if (!IsConnected)
            return false;
        FlushState();
        _link?.Ask(request.Written);
        DispatchIfOffline();
        return true;
    }

    RoomProperties ReadProperties(MessageReader reader) => _codec.Decode(reader.Table(), Warn);

    void Warn(string message) => Warned?.Invoke(message);
}
