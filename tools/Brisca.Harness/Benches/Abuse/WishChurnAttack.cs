using System.Diagnostics;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// Among the crowd's 3,000 rooms, an honest pair relays its state ten times a second: first alone, then while 60
/// lobby watchers from 15 addresses change their wishes as fast as a client may.
/// </summary>
sealed class WishChurnAttack : IAttack
{
    const int Addresses = 15;
    const int WatchersEach = 4;

    // Wishes a second from each watcher, within the messages a second that the server allows a client.
    const int WishesPerSecond = 100;

    static readonly TimeSpan Timed = Bench.Length(TimeSpan.FromSeconds(15), brief: TimeSpan.FromSeconds(3));
    static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(100);

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var rooms = await RoomLocator.Find(new(server.Address));
        foreach (var figure in await Task.Run(() => Attack(rooms)))
            yield return figure;
    }

    static IEnumerable<(string, double)> Attack(IPEndPoint server)
    {
        NetworkThread[] threads = [new(timerMs: 50), new(timerMs: 50)];
        using var crowd = new LobbyAttack.Crowd(server, threads);
        var pair = new Pair(server);
        double alone = pair.RelayP99(crowd, Timed, () => { });

        var churnThread = new NetworkThread();
        var watchers = Enumerable
            .Range(0, Addresses * WatchersEach)
            .Select(i => new RawGuest(
                server,
                new([127, 0, 30, (byte)(1 + i / WatchersEach)]),
                churnThread,
                AttackClients.Version
            ))
            .ToList();
        crowd.Until(() => watchers.All(watcher => watcher.IsConnected), TimeSpan.FromSeconds(60));
        var (clock, sent) = (Stopwatch.StartNew(), 0);
        double churned = pair.RelayP99(
            crowd,
            Timed,
            () =>
            {
                for (; sent < clock.Elapsed.TotalSeconds * WishesPerSecond; sent++)
                    foreach (var (watcher, i) in watchers.Select((watcher, i) => (watcher, i)))
                        watcher.Send(Wish(i * 1_000_000 + sent));
            }
        );
        double wishesPerSecond = sent * watchers.Count / clock.Elapsed.TotalSeconds;
        watchers.ForEach(watcher => watcher.Dispose());
        pair.Dispose();
        return
        [
            ("wish_churn_relay_p99_ms", churned),
            ("wish_churn_relay_alone_p99_ms", alone),
            ("wish_churn_relay_ratio", churned / alone),
            ("wish_churn_wishes_per_s", wishesPerSecond),
        ];
    }

    /// <summary>A watch of the lobby for rooms with a property that no room has.</summary>
    static byte[] Wish(int value) => [RawGuest.JoinLobby, 1, 0xa1, (byte)'w', 0xc4, 4, .. BitConverter.GetBytes(value)];

    /// <summary>Two members of a room of their own, each writing its state ten times a second.</summary>
    sealed class Pair : IDisposable
    {
        readonly RoomClient[] _members;
        readonly int[] _views;
        readonly List<double> _delays = [];

        public Pair(IPEndPoint server)
        {
            var thread = new NetworkThread();
            _members = [.. Enumerable.Range(0, 2).Select(i => Member(server, thread, i))];
            PacedLoad.Until(() => _members.All(member => member.Room is { MemberCount: 2 }), Pump);
            _views = [.. _members.Select(member => member.AllocateViewId())];
        }

        /// <summary>
        /// The 99th percentile of the relay's delays over that time, the crowd kept busy meanwhile. The pair and what
        /// goes on meanwhile each have a thread of their own, as the crowd's steps are far apart: a delay is the
        /// server's and the transport's, not the wait for the next step.
        /// </summary>
        public double RelayP99(LobbyAttack.Crowd crowd, TimeSpan time, Action meanwhile)
        {
            lock (_delays)
                _delays.Clear();
            using var stop = new CancellationTokenSource();
            var relaying = Task.Run(() => Relay(stop.Token));
            var busy = Task.Run(() => Repeat(meanwhile, stop.Token));
            var clock = Stopwatch.StartNew();
            crowd.Until(() => clock.Elapsed >= time, time + TimeSpan.FromSeconds(5));
            stop.Cancel();
            Task.WaitAll(relaying, busy);
            lock (_delays)
                return Bench.Percentile([.. _delays], 0.99);
        }

        void Relay(CancellationToken stop)
        {
            for (var next = Stopwatch.StartNew(); !stop.IsCancellationRequested; Thread.Sleep(1))
            {
                Pump();
                if (next.Elapsed < Pace)
                    continue;
                next.Restart();
                for (int i = 0; i < _members.Length; i++)
                {
                    _members[i].WriteState(_views[i], (stream, _) => stream.Write(Stopwatch.GetTimestamp()));
                    _members[i].FlushState();
                }
            }
        }

        static void Repeat(Action action, CancellationToken stop)
        {
            for (; !stop.IsCancellationRequested; Thread.Sleep(1))
                action();
        }

        public void Dispose() => Array.ForEach(_members, member => member.Dispose());

        void Pump() => Array.ForEach(_members, member => member.Pump());

        RoomClient Member(IPEndPoint server, NetworkThread thread, int i)
        {
            var member = AttackClients.Client(server, new([127, 0, 31, (byte)(1 + i)]), thread);
            member.Connected += () => member.JoinOrCreateRoom("pair", new() { MaxMembers = 2 });
            // Timed at its arrival at the member's network thread, as the rooms bench times a state: how long it then
            // waits for this bench's pump, which shares the machine with the crowd's, stands for a player's frame.
            member.StateReceived += (_, stream, _) =>
            {
                var delay = Stopwatch.GetElapsedTime(stream.Read<long>(), member.ArrivedAt).TotalMilliseconds;
                lock (_delays)
                    _delays.Add(delay);
            };
            member.Connect();
            return member;
        }
    }
}
