using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Brisca.Rooms;

/// <summary>The reliable UDP transport, set up alike for client and server. It runs only inside <see cref="Poll"/>.</summary>
public sealed class UdpSocket : IDisposable
{
    static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(8);

    // A stall of this process is not silence from the other end.
    const float LongestStepMs = 250;

    // A lost message holds up all those behind it, and a round trip's wait shows as a stumble of every character. So
    // on a slow line a message is repeated, up to five times a round trip, until its receipt comes.
    const float ResendAfterRoundTrips = 0.2f;

    readonly LiteNetManager _manager;
    long _lastPoll = Stopwatch.GetTimestamp();

    static UdpSocket() => NetDebug.Logger = new Quiet();

    /// <exception cref="IOException">The port is in use, or the address is not this machine's.</exception>
    public UdpSocket(IPEndPoint local, EventBasedLiteNetListener listener)
    {
        listener.PeerConnectedEvent += peer => peer.ResendRttMultiplier = ResendAfterRoundTrips;
        bool isV6 = local.AddressFamily == AddressFamily.InterNetworkV6;
        _manager = new LiteNetManager(listener)
        {
            AutoRecycle = true,
            IPv6Enabled = isV6,
            DisconnectTimeout = (int)SilenceLimit.TotalMilliseconds,
            ReconnectDelay = 250,
            MaxConnectAttempts = 20,
            MaxFragmentsCount = 32,
            MaxPacketPerManualReceive = 4096,
        };
        var v4 =
            !isV6 ? local.Address
            : local.Address.Equals(IPAddress.IPv6Any) ? IPAddress.Any
            : IPAddress.Loopback;
        if (!_manager.StartInManualMode(v4, isV6 ? local.Address : IPAddress.IPv6Loopback, local.Port))
            throw new IOException($"Cannot listen on UDP {local}: the port is in use or the address is not ours.");
    }

    public int Port => _manager.LocalPort;

    /// <summary>Opens a socket that can reach <paramref name="remote"/>, on loopback alone when that is enough.</summary>
    public static UdpSocket Toward(IPEndPoint remote, EventBasedLiteNetListener listener)
    {
        var any = remote.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any;
        return new(new(IPAddress.IsLoopback(remote.Address) ? remote.Address : any, 0), listener);
    }

    public LiteNetPeer Connect(IPEndPoint remote, ReadOnlySpan<byte> hello) => _manager.Connect(remote, hello);

    /// <summary>Receives, calling the listener, then sends whatever is queued or due again.</summary>
    public void Poll()
    {
        _manager.PollEvents();
        long now = Stopwatch.GetTimestamp();
        _manager.ManualUpdate(
            Math.Min((float)Stopwatch.GetElapsedTime(_lastPoll, now).TotalMilliseconds, LongestStepMs)
        );
        _lastPoll = now;
    }

    public void Dispose() => _manager.Stop();

    /// <summary>The library would print a line for every stray packet, which anyone can send.</summary>
    sealed class Quiet : INetLogger
    {
        public void WriteNet(NetLogLevel level, string str, params object[] args) { }
    }
}
