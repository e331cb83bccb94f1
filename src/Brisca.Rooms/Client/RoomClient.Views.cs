using System.Numerics;

namespace Brisca.Rooms;

// Networked objects are known here only by view id; what an id stands for is the subscriber's business.
public sealed partial class RoomClient
{
    // State is batched up to about one datagram.
    const int StateBatchBytes = 900;

    readonly RoomStream _stream;
    readonly MessageWriter _stateBatch = new();
    int _lastSerial;

    /// <summary>Another member instantiated a template: view id, template path, position.</summary>
    public event Action<int, string, Vector2>? Instantiated;

    /// <summary>A call, this client's own included: view id, method name, arguments. Enumerations come as numbers.</summary>
    public event Action<int, string, object?[], RoomMessageInfo>? Called;

    /// <summary>An owner wrote the state of a view. The stream is valid only during the call.</summary>
    public event Action<int, RoomStream, RoomMessageInfo>? StateReceived;

    /// <summary>How many times a second owners write their objects' state.</summary>
    public int StateRate { get; set; } = 10;

    /// <summary>A new id for an object of this member's own.</summary>
    public int AllocateViewId() => Allocate(ofRoom: false);

    /// <summary>A new id for an object of the room, which belongs to whoever is master.</summary>
    public int AllocateRoomViewId() => Allocate(ofRoom: true);

    /// <summary>The member that created the view while it is here; otherwise the master. Null outside a room.</summary>
    public RoomMember? OwnerOf(int viewId) => Room?.Find(ViewIds.Creator(viewId)) ?? Room?.Master;

    /// <summary>Has the others, and later joiners, build a template. Returns the view id for this client's copy.</summary>
    public int Instantiate(string template, Vector2 position)
    {
        int viewId = AllocateViewId();
        Relay(_writer.Begin(Request.Instantiate).Int(viewId).Text(template).Float(position.X).Float(position.Y));
        return viewId;
    }

    /// <summary>Queues a call for the others and for later joiners, then raises it here. Nothing outside a room.</summary>
    public void Call(int viewId, string method, params object?[] arguments)
    {
        if (!IsInRoom)
            return;
        double sentAt = HostTime;
        _writer.Begin(Request.Call).Int(viewId).Int(ToWire(sentAt)).Text(method).Int(arguments.Length);
        foreach (object? argument in arguments)
            _codec.Write(_writer, argument);
        Relay(_writer);
        Called?.Invoke(viewId, method, arguments, new(LocalMember, IsMaster, sentAt));
    }

    /// <summary>
    /// Lets <paramref name="write"/> add a view's state to the batch that <see cref="FlushState"/> sends. It is not
    /// called when the view is another's, or when nobody is there to read.
    /// </summary>
    public void WriteState(int viewId, Action<RoomStream, RoomMessageInfo> write)
    {
        if (Room is not { MemberCount: > 1 } || OwnerOf(viewId) != LocalMember)
            return;
        _stream.BeginWrite();
        write(_stream, new(LocalMember, IsMaster));
        if (_stream.Count == 0 || !IsInRoom)
            return;
        if (_stateBatch.Written.Length + _stream.Written.Length > StateBatchBytes)
            FlushState();
        if (_stateBatch.Written.IsEmpty)
            _stateBatch.Begin(Request.State);
        _stateBatch.Int(viewId).Int(_stream.Count).Blob(_stream.Written);
    }

    public void FlushState()
    {
        if (IsInRoom && !_stateBatch.Written.IsEmpty)
            _link?.Send(_stateBatch.Written);
        _stateBatch.Clear();
    }

    // Whole milliseconds of the host's clock.
    static long ToWire(double hostTime) => (long)Math.Round(hostTime * 1000);

    static double FromWire(long milliseconds) => milliseconds / 1000.0;

    int Allocate(bool ofRoom) =>
        _lastSerial < ViewIds.MaxSerial
            ? ViewIds.Compose(LocalMember.Number, ofRoom, ++_lastSerial)
            : throw new InvalidOperationException("This member has used all its view ids.");

    void Relay(MessageWriter message)
    {
        if (message.Written.Length > RoomLimits.MessageBytes)
            throw new ArgumentException($"A room message takes at most {RoomLimits.MessageBytes} bytes.");
        // Alone for good, there is nobody to tell: a match against computer players costs the server nothing.
        if (IsOffline || Room is null or { IsSealed: true, MemberCount: 1 })
            return;
        FlushState();
        _link?.Send(message.Written);
    }

    void OnRelayed(RoomMessageInfo info, MessageReader reader)
    {
        switch ((Request)reader.Int())
        {
            case Request.Instantiate:
                Instantiated?.Invoke(reader.Int(), reader.Text(), new(reader.Float(), reader.Float()));
                break;
            case Request.Call:
                var (viewId, sentAt) = (reader.Int(), FromWire(reader.Long()));
                var (method, arguments) = (reader.Name(), new object?[reader.Count()]);
                for (int i = 0; i < arguments.Length; i++)
                    arguments[i] = _codec.Read(reader);
                Called?.Invoke(viewId, method, arguments, info with { SentAt = sentAt });
                break;
            case Request.State:
                while (!reader.AtEnd)
                {
                    int owned = reader.Int();
                    _stream.BeginRead(reader.Int(), reader.Blob());
                    StateReceived?.Invoke(owned, _stream, info);
                }
                break;
        }
    }
}
