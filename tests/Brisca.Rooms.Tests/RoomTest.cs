using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Brisca.Server.Rooms;
using Microsoft.Extensions.Logging;

namespace Brisca.Rooms.Tests;

/// <summary>What lies between a test's clients and their host.</summary>
public enum Route
{
    Offline,
    Loopback,

    /// <summary>150 ms of delay, 30 ms of jitter and 10 % loss, each way.</summary>
    Bad,
}

/// <summary>A real server on a free loopback port, and clients for it. A logged error fails the test.</summary>
public abstract class RoomTest : IDisposable
{
    readonly List<Peer> _peers = [];
    readonly KeptLog _log = new();

    protected RoomTest(RoomQuotas? quotas = null) => Server = new(new(IPAddress.Loopback, 0), quotas ?? new(), _log);

    protected RoomServer Server { get; }
    protected IPEndPoint Address => new(IPAddress.Loopback, Server.Port);

    protected IEnumerable<string> Warnings => _log.Warnings;

    public void Dispose()
    {
        foreach (var peer in _peers)
        {
            peer.Client.Dispose();
            peer.Network?.Dispose();
        }
        Server.Dispose();
        Assert.Empty(_log.Errors);
    }

    /// <param name="from">A loopback address to connect from, such as 127.0.0.2: another household.</param>
    private protected Peer NewPeer(string name, Route route = Route.Loopback, string? from = null)
    {
        var network = route == Route.Bad ? new BadNetwork(Address, 150, 30, 0.1, seed: _peers.Count) : null;
        _peers.Add(new(name, Address, network));
        _peers[^1].Client.LocalAddress = from is null ? null : IPAddress.Parse(from);
        return _peers[^1];
    }

    private protected Peer Connect(string name, Route route = Route.Loopback, string? from = null) =>
        Connect(NewPeer(name, route, from), route);

    private protected Peer Connect(Peer peer, Route route = Route.Loopback)
    {
        if (route == Route.Offline)
            peer.Client.IsOffline = true;
        else
            peer.Client.Connect();
        Hears(peer, "connected");
        return peer;
    }

    /// <summary>A four-seat room with these members, the first its master, and nothing heard yet.</summary>
    private protected Peer[] Seat(string room, Route route, params string[] names) =>
        SeatFrom(null, room, route, names);

    /// <summary>As <see cref="Seat"/>, with every member connecting from that address.</summary>
    private protected Peer[] SeatFrom(string? from, string room, Route route, params string[] names)
    {
        var peers = names.Select(name => Connect(name, route, from)).ToArray();
        foreach (var peer in peers)
        {
            peer.Client.JoinOrCreateRoom(room, new() { MaxMembers = 4 });
            Until(() => peer.Client.IsInRoom);
        }
        Until(() => peers.All(peer => peer.Room.MemberCount == peers.Length));
        Array.ForEach(peers, peer => peer.Heard.Clear());
        return peers;
    }

    /// <summary>Rooms named by their hosts' names, each listing 900 bytes, four to each household from 127.0.1.0 on.</summary>
    private protected List<Peer> OpenLongListings(int count)
    {
        var options = new RoomOptions
        {
            Properties = new() { ["note"] = new string('x', 900) },
            LobbyKeys = ["note"],
        };
        var hosts = Enumerable.Range(0, count).Select(i => Connect($"{i}", from: $"127.0.1.{i / 4}")).ToList();
        hosts.ForEach(host => host.Client.CreateRoom(host.Name, options));
        Until(() => hosts.All(host => host.Client.IsInRoom));
        return hosts;
    }

    /// <summary>Checks that exactly this is heard next, and forgets it.</summary>
    private protected void Hears(Peer peer, params string[] expected)
    {
        Until(() => peer.Heard.Count >= expected.Length);
        Assert.Equal(expected, peer.Heard);
        peer.Heard.Clear();
    }

    protected void Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(60))
                Assert.Fail(
                    "Gave up waiting. Heard: "
                        + string.Join(" | ", _peers.Select(p => string.Join(", ", p.Heard.TakeLast(5))))
                );
            // Offline clients are never pumped: they must raise their events by themselves.
            foreach (var peer in _peers.Where(peer => !peer.Client.IsOffline))
                peer.Client.Pump();
        }
    }

    sealed class KeptLog : ILogger
    {
        public List<Exception?> Errors { get; } = [];
        public ConcurrentQueue<string> Warnings { get; } = [];

        public IDisposable? BeginScope<T>(T state)
            where T : notnull => null;

        public bool IsEnabled(LogLevel level) => true;

        public void Log<T>(LogLevel level, EventId id, T state, Exception? error, Func<T, Exception?, string> format)
        {
            if (level >= LogLevel.Error)
                Errors.Add(error);
            else
                Warnings.Enqueue(format(state, error));
        }
    }
}
