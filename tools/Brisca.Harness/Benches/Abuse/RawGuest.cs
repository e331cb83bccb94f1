using System.Net;
using System.Text;
using Brisca.Rooms;
using LiteNetLib;

namespace Brisca.Harness;

/// <summary>
/// A room client written from the wire format alone: it sends whatever it is told to, and counts what it is sent.
/// Requests and notices are MessagePack values, each message starting with its code.
/// </summary>
sealed class RawGuest : IDisposable
{
    public const byte JoinLobby = 2;
    public const byte LeaveRoom = 8;

    const byte ListingsEnd = 70;
    const byte Refused = 71;
    const byte JoinedRoom = 72;

    readonly Lock _lock = new();
    readonly UdpSocket _socket;
    readonly LiteNetPeer _peer;
    long _bytes;
    int _joined;
    int _refused;
    int _lists;
    volatile bool _isConnected;
    volatile bool _isLost;
    volatile bool _isDisposed;

    public RawGuest(IPEndPoint server, IPAddress from, NetworkThread thread, string gameVersion)
    {
        var listener = new EventBasedLiteNetListener();
        listener.PeerConnectedEvent += _ => _isConnected = true;
        listener.PeerDisconnectedEvent += (_, _) => _isLost = true;
        listener.NetworkReceiveEvent += (_, reader, _) => Hear(reader.GetRemainingBytesSpan());
        _socket = new UdpSocket(new(from, 0), listener);
        // A greeting: the code 0, protocol version 2, the game version, and true: it keeps a list when told to.
        _peer = _socket.Connect(server, [0, 2, .. Text(gameVersion), 0xc3]);
        thread.Add(
            _socket,
            () =>
            {
                lock (_lock)
                {
                    if (_isDisposed)
                        _socket.Dispose();
                    else
                        _socket.Poll();
                    return !_isDisposed;
                }
            },
            _ => _isLost = true
        );
    }

    public bool IsConnected => _isConnected && !_isLost;
    public bool IsLost => _isLost;
    public long BytesHeard => Interlocked.Read(ref _bytes);
    public int Joined => Volatile.Read(ref _joined);
    public int RefusedCount => Volatile.Read(ref _refused);

    /// <summary>The room lists that it has been sent whole.</summary>
    public int Lists => Volatile.Read(ref _lists);

    /// <summary>A nickname and no properties, then the room's name.</summary>
    public static byte[] JoinRoom(string room) => [5, .. Text("x"), 0, .. Text(room)];

    public void Send(byte[] message)
    {
        lock (_lock)
        {
            _socket.Send(_peer, message);
            if (!_isDisposed)
                _socket.Flush();
        }
    }

    public void Dispose() => _isDisposed = true;

    void Hear(ReadOnlySpan<byte> message)
    {
        Interlocked.Add(ref _bytes, message.Length);
        switch (message[0])
        {
            case JoinedRoom:
                Interlocked.Increment(ref _joined);
                break;
            case Refused:
                Interlocked.Increment(ref _refused);
                break;
            case ListingsEnd:
                Interlocked.Increment(ref _lists);
                break;
        }
    }

    /// <summary>A short text, as MessagePack's fixed string.</summary>
    static byte[] Text(string text) => [(byte)(0xa0 | text.Length), .. Encoding.ASCII.GetBytes(text)];
}
