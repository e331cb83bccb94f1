using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Reflection;
using LiteNetLib;

namespace Brisca.Rooms;

/// <summary>
/// The reliable UDP transport, set up alike for client and server. It runs only inside <see cref="Poll"/> and
/// <see cref="Flush"/>; between those, <see cref="Wait"/> sleeps until something arrives. What a poll costs grows
/// with what arrives and what is sent, and with a share of the connections: each step keeps the timers of a slice of
/// them, so that every connection's come round 20 times a second. Use it from one thread at a time.
/// </summary>
public sealed class UdpSocket : IDisposable
{
    /// <summary>
    /// How often the resends of the connections with traffic are kept: a lost message is repeated this late at most,
    /// past the next poll.
    /// </summary>
    public const int TimerStepMs = 4;

    // How often the timers of every connection are kept: pings, time-outs, connection requests, and the resends of a
    // connection that has gone quiet. Keeping them all at once would hold up everything else for milliseconds on a
    // server of thousands, so each step keeps a slice, and every connection comes round once in this time.
    internal const int WalkMs = 50;

    // How long a connection counts as one with traffic after it last sent or was sent to.
    static readonly long QuietAfter = Stopwatch.Frequency;

    internal static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(8);

    // Hands one connection its queued messages and owed receipts, and keeps none of its timers when given no time.
    static readonly Action<LiteNetPeer, float> UpdatePeer =
        typeof(LiteNetPeer)
            .GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(float)])
            ?.CreateDelegate<Action<LiteNetPeer, float>>()
        ?? throw new InvalidOperationException(
            $"The transport library {LibraryVersion} has no update of one connection to send it alone."
        );

    // The transport's own removal of a connection that ended long enough ago for its last datagrams to have gone.
    static readonly Action<LiteNetManager, LiteNetPeer, bool> RemovePeer =
        typeof(LiteNetManager)
            .GetMethod(
                "RemovePeer",
                BindingFlags.Instance | BindingFlags.NonPublic,
                [typeof(LiteNetPeer), typeof(bool)]
            )
            ?.CreateDelegate<Action<LiteNetManager, LiteNetPeer, bool>>()
        ?? throw new InvalidOperationException(
            $"The transport library {LibraryVersion} has no removal of one connection to keep its timers in slices."
        );

    // A burst is taken in pieces of this many datagrams, each answered before the next is taken in, so that what came
    // first does not wait for the handling of all the rest; a poll still empties the socket, up to a bound.
    const int ReceivedPerPiece = 64;
    const int PiecesPerPoll = 64;

    // The delay after which a message is repeated, kept by the library, which reckons it only at each ping.
    static readonly FieldInfo ResendDelayField =
        typeof(LiteNetPeer).GetField("_resendDelay", BindingFlags.Instance | BindingFlags.NonPublic)
            is { FieldType: var type } field
        && type == typeof(float)
            ? field
            : throw new InvalidOperationException(
                $"The transport library {LibraryVersion} keeps no resend delay to lengthen for a full window."
            );

    // A connection whose window of unacknowledged messages is full, with more waiting behind it, takes what it is sent
    // more slowly than it comes: a slow receiver, or one that holds back its receipts. Its messages are repeated at
    // most this often until the window has room again, rather than the whole window many times a round trip, which
    // costs a server the time of everyone else's traffic and overflows its socket.
    const float BackedOffResendMs = 250;

    // A stall of this process is not silence from the other end.
    const float LongestStepMs = 250;

    // A lost message holds up all those behind it, and a round trip's wait shows as a stumble of every character. So
    // on a slow line a message is repeated, up to five times a round trip, until its receipt comes.
    const float ResendAfterRoundTrips = 0.2f;

    readonly LiteNetManager _manager;

    // The transport's own sockets, one or two, to wait on. It offers no wait of its own in the mode where it runs in
    // the caller's thread, and only reads its sockets when polled.
    readonly Socket[] _handles;

    // Connections sent to, or whose messages arrived and are owed a receipt, since they last sent.
    readonly HashSet<LiteNetPeer> _due = new(ReferenceEqualityComparer.Instance);

    // Connections whose resends are backed off while their window is full, with the delay that they had.
    readonly Dictionary<LiteNetPeer, float> _backedOff = new(ReferenceEqualityComparer.Instance);

    // Connections with traffic, and when they last had some.
    readonly Dictionary<LiteNetPeer, long> _busy = new(ReferenceEqualityComparer.Instance);

    readonly Func<long> _clock;
    long _timersKeptAt;

    // The connections as the round of their timers began, and how far it has come. Each connection is given the time
    // that the round before took, which is the time since its own turn in that round, give or take a step.
    readonly List<LiteNetPeer> _round = [];
    int _walked;
    long _roundAt;
    float _roundMs;

    // The round goes through them this many apart, so that those that connected together, which lie side by side and
    // whose pings fall due in the same round, are spread over the round rather than kept in the same slice.
    int _stride = 1;

    static UdpSocket() => NetDebug.Logger = new Quiet();

    /// <exception cref="IOException">The port is in use, or the address is not this machine's.</exception>
    /// <exception cref="InvalidOperationException">This version of the transport library keeps its sockets elsewhere.</exception>
    public UdpSocket(IPEndPoint local, EventBasedLiteNetListener listener)
        : this(local, listener, Stopwatch.GetTimestamp) { }

    /// <param name="clock">What the timers are kept by, as <see cref="Stopwatch"/> timestamps.</param>
    internal UdpSocket(IPEndPoint local, EventBasedLiteNetListener listener, Func<long> clock)
    {
        _clock = clock;
        _timersKeptAt = _roundAt = clock();
        listener.PeerConnectedEvent += peer => peer.ResendRttMultiplier = ResendAfterRoundTrips;
        bool isV6 = local.AddressFamily == AddressFamily.InterNetworkV6;
        _manager = new LiteNetManager(new Guarded(listener, this))
        {
            AutoRecycle = true,
            IPv6Enabled = isV6,
            DisconnectTimeout = (int)SilenceLimit.TotalMilliseconds,
            ReconnectDelay = 250,
            MaxConnectAttempts = 20,
            MaxFragmentsCount = 32,
            MaxPacketPerManualReceive = ReceivedPerPiece,
        };
        var v4 =
            !isV6 ? local.Address
            : local.Address.Equals(IPAddress.IPv6Any) ? IPAddress.Any
            : IPAddress.Loopback;
        if (!_manager.StartInManualMode(v4, isV6 ? local.Address : IPAddress.IPv6Loopback, local.Port))
            throw new IOException($"Cannot listen on UDP {local}: the port is in use or the address is not ours.");
        try
        {
            _handles = HandlesOf(_manager, SocketFields);
        }
        catch (InvalidOperationException)
        {
            _manager.Stop();
            throw;
        }
    }

    /// <summary>
    /// A handler threw while it handled this connection, or a connection request when there is none yet; the
    /// connection has been hung up. Raised on the thread that polls.
    /// </summary>
    public event Action<LiteNetPeer?, Exception>? Failed;

    public int Port => _manager.LocalPort;

    /// <summary>The connections that the transport holds, with those that ended too lately to be forgotten.</summary>
    internal int Held
    {
        get
        {
            int count = 0;
            foreach (var _ in _manager)
                count++;
            return count;
        }
    }

    /// <summary>Opens a socket that can reach <paramref name="remote"/>, on loopback alone when that is enough.</summary>
    public static UdpSocket Toward(IPEndPoint remote, EventBasedLiteNetListener listener)
    {
        var any = remote.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any;
        return new(new(IPAddress.IsLoopback(remote.Address) ? remote.Address : any, 0), listener);
    }

    public LiteNetPeer Connect(IPEndPoint remote, ReadOnlySpan<byte> hello) => _manager.Connect(remote, hello);

    /// <summary>
    /// Queues a message for the connection, to go out at the next <see cref="Flush"/> or poll. What is sent through
    /// the connection's own send instead waits for the timers.
    /// </summary>
    public void Send(LiteNetPeer peer, ReadOnlySpan<byte> message)
    {
        peer.Send(message, DeliveryMethod.ReliableOrdered);
        _due.Add(peer);
    }

    /// <summary>Receives, calling the listener, then sends whatever is queued or due again.</summary>
    public void Poll()
    {
        Receive();
        Update();
    }

    /// <summary>Takes in what has arrived, calling the listener, and sends what that queues.</summary>
    public void Receive()
    {
        _manager.PollEvents();
        for (int piece = 1; piece < PiecesPerPoll && HasArrived; piece++)
        {
            Flush();
            _manager.PollEvents();
        }
    }

    bool HasArrived
    {
        get
        {
            foreach (var handle in _handles)
                if (handle.Available > 0)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// Sends whatever is queued, and keeps the timers of the connections whose turn has come, and the resends of those
    /// with traffic when a step of them has passed.
    /// </summary>
    public void Update()
    {
        // What the step said goes first: keeping the timers must not hold it back.
        Flush();
        long now = _clock();
        if (Stopwatch.GetElapsedTime(_timersKeptAt, now).TotalMilliseconds >= TimerStepMs)
        {
            _timersKeptAt = now;
            // Given no time, a connection repeats only what is due, by the clock.
            foreach (var (peer, at) in _busy)
                if (now - at > QuietAfter || peer.ConnectionState != ConnectionState.Connected)
                    _busy.Remove(peer);
                else
                    UpdatePeer(peer, 0);
        }
        WalkSlice(now);
    }

    /// <summary>
    /// Keeps the timers of the connections whose turn has come in this round: as large a share of them as the time
    /// since it began is of the round. The busier the server, the more often it steps, and the smaller each slice.
    /// </summary>
    void WalkSlice(long now)
    {
        var sinceRound = Stopwatch.GetElapsedTime(_roundAt, now).TotalMilliseconds;
        bool isOver = sinceRound >= WalkMs;
        Walk(isOver ? _round.Count : (int)Math.Ceiling(_round.Count * sinceRound / WalkMs));
        if (isOver)
            BeginRound(now, sinceRound);
    }

    void Walk(int due)
    {
        for (; _walked < due; _walked++)
        {
            var peer = _round[(int)((long)_walked * _stride % _round.Count)];
            // One that the transport has let go of since the round began is no longer its to keep.
            if (!ReferenceEquals(_manager.GetPeerById(peer.Id), peer))
                continue;
            if (
                peer.ConnectionState == ConnectionState.Disconnected
                && peer.TimeSinceLastPacket > _manager.DisconnectTimeout
            )
                RemovePeer(_manager, peer, false);
            else
                UpdatePeer(peer, _roundMs);
        }
    }

    void BeginRound(long now, double sinceRound)
    {
        _roundMs = (float)Math.Min(sinceRound, LongestStepMs);
        _roundAt = now;
        _round.Clear();
        foreach (var peer in _manager)
            _round.Add(peer);
        _walked = 0;
        _stride = StrideFor(_round.Count);
        foreach (var (peer, fixedDelay) in _backedOff)
            if (!IsWindowFull(peer) || peer.ConnectionState != ConnectionState.Connected)
            {
                peer.ResendFixedDelay = fixedDelay;
                ResendDelayField.SetValue(peer, fixedDelay + peer.RoundTripTime * peer.ResendRttMultiplier);
                _backedOff.Remove(peer);
            }
    }

    /// <summary>About the golden share of the count, and with no divisor in common with it, so that all are met.</summary>
    static int StrideFor(int count)
    {
        int stride = Math.Max(1, (int)(count * 0.618));
        while (GreatestCommonDivisor(stride, count) != 1)
            stride++;
        return stride;

        static int GreatestCommonDivisor(int a, int b) => b == 0 ? a : GreatestCommonDivisor(b, a % b);
    }

    static bool IsWindowFull(LiteNetPeer peer) => peer.GetPacketsCountInReliableQueue(ordered: true) > 0;

    void BackOffIfFull(LiteNetPeer peer)
    {
        if (!IsWindowFull(peer) || !_backedOff.TryAdd(peer, peer.ResendFixedDelay))
            return;
        peer.ResendFixedDelay = BackedOffResendMs;
        ResendDelayField.SetValue(peer, BackedOffResendMs);
    }

    /// <summary>
    /// Sends what is queued, and the receipts owed for what arrived, now rather than at the next poll; the timers are
    /// left for that.
    /// </summary>
    public void Flush()
    {
        long now = _clock();
        foreach (var peer in _due)
        {
            UpdatePeer(peer, 0);
            BackOffIfFull(peer);
            _busy[peer] = now;
        }
        _due.Clear();
    }

    /// <summary>
    /// Sleeps until a datagram waits to be received, or for the timeout, in whole milliseconds. True when one waits.
    /// The timeout is for the transport's timers, which need a poll now and then even when nothing arrives.
    /// </summary>
    public bool Wait(int timeoutMs)
    {
        if (_handles is [var only])
            return only.Poll(timeoutMs * 1000, SelectMode.SelectRead);
        var ready = new List<Socket>(_handles);
        Socket.Select(ready, null, null, timeoutMs * 1000);
        return ready.Count > 0;
    }

    /// <summary>What to wait on for this socket's arrivals.</summary>
    internal ReadOnlySpan<Socket> Handles => _handles;

    public void Dispose() => _manager.Stop();

    /// <summary>Where the transport keeps its sockets: the first is always open, the second only for IPv6.</summary>
    internal static readonly string[] SocketFields = ["_udpSocketv4", "_udpSocketv6"];

    /// <summary>
    /// The sockets that the transport opened. A version that names its fields otherwise stops the start: without
    /// them nothing would wake the thread that waits, and every connection would crawl at the timers' pace.
    /// </summary>
    internal static Socket[] HandlesOf(LiteNetManager manager, string[] fields)
    {
        var found = fields
            .Select(name => typeof(LiteNetManager).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic))
            .ToList();
        if (found.Any(field => field?.FieldType != typeof(Socket)) || found[0]!.GetValue(manager) is null)
            throw new InvalidOperationException(
                $"The transport library {LibraryVersion} keeps its sockets "
                    + $"elsewhere than in {string.Join(" and ", fields)}, so they cannot be waited on."
            );
        return [.. found.Select(field => field!.GetValue(manager)).OfType<Socket>().Distinct()];
    }

    static Version? LibraryVersion => typeof(LiteNetManager).Assembly.GetName().Version;

    void Fail(LiteNetPeer? peer, Exception fault)
    {
        peer?.Disconnect();
        Failed?.Invoke(peer, fault);
    }

    /// <summary>
    /// Hands the transport's events to the listener, catching what its handlers throw: the transport would swallow
    /// it unheard, with the message lost and its connection going on without it.
    /// </summary>
    sealed class Guarded(ILiteNetEventListener inner, UdpSocket socket) : ILiteNetEventListener
    {
        public void OnPeerConnected(LiteNetPeer peer) =>
            Run(peer, peer, static (inner, peer) => inner.OnPeerConnected(peer));

        public void OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo info) =>
            Run(null, (peer, info), static (inner, e) => inner.OnPeerDisconnected(e.peer, e.info));

        public void OnNetworkError(IPEndPoint endPoint, SocketError error) =>
            Run(null, (endPoint, error), static (inner, e) => inner.OnNetworkError(e.endPoint, e.error));

        public void OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod delivery)
        {
            socket._due.Add(peer);
            Run(
                peer,
                (peer, reader, delivery),
                static (inner, e) => inner.OnNetworkReceive(e.peer, e.reader, e.delivery)
            );
        }

        public void OnNetworkReceiveUnconnected(IPEndPoint from, NetPacketReader reader, UnconnectedMessageType type) =>
            Run(
                null,
                (from, reader, type),
                static (inner, e) => inner.OnNetworkReceiveUnconnected(e.from, e.reader, e.type)
            );

        public void OnNetworkLatencyUpdate(LiteNetPeer peer, int latency) =>
            Run(peer, (peer, latency), static (inner, e) => inner.OnNetworkLatencyUpdate(e.peer, e.latency));

        public void OnConnectionRequest(LiteConnectionRequest request)
        {
            try
            {
                inner.OnConnectionRequest(request);
            }
            catch (Exception e)
            {
                request.RejectForce();
                socket.Fail(null, e);
            }
        }

        public void OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previous) =>
            Run(peer, (peer, previous), static (inner, e) => inner.OnPeerAddressChanged(e.peer, e.previous));

        public void OnMessageDelivered(LiteNetPeer peer, object userData) =>
            Run(peer, (peer, userData), static (inner, e) => inner.OnMessageDelivered(e.peer, e.userData));

        // The handlers take their arguments as state rather than captured, so that handing over what arrives, which
        // a server does for every message, makes no garbage: the collections that garbage brings stop every room.
        void Run<T>(LiteNetPeer? peer, T arguments, Action<ILiteNetEventListener, T> handle)
        {
            try
            {
                handle(inner, arguments);
            }
            catch (Exception e)
            {
                socket.Fail(peer, e);
            }
        }
    }

    /// <summary>The library would print a line for every stray packet, which anyone can send.</summary>
    sealed class Quiet : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) { }
    }
}
