using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// While the attacks run: an honest player who logs in ten times a second, and an honest room of four whose members
/// each write their state ten times a second, as in a match. Both are timed.
/// </summary>
sealed class HonestPlayers : IAsyncDisposable
{
    const int Seats = 4;

    static readonly TimeSpan Pace = TimeSpan.FromMilliseconds(100);
    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentQueue<(string During, double Delay)> _logins = [];
    readonly ConcurrentQueue<(string During, double Delay)> _relays = [];
    readonly List<Task> _players = [];
    int _failures;
    long _timedFrom;
    string _during = "";

    /// <summary>Names the attack under way, whose delays are reported apart too.</summary>
    public string During
    {
        set => _during = value;
    }

    public static async Task<HonestPlayers> Start(ServerProcess server)
    {
        var honest = new HonestPlayers();
        var wallet = new WalletWire(new HttpClient(new SocketsHttpHandler { UseProxy = false }), () => server.Address);
        if (!await wallet.Register())
            throw new InvalidOperationException("The honest player could not register.");
        var rooms = await RoomLocator.Find(new(server.Address));
        honest._players.Add(Task.Run(() => honest.LogIn(wallet)));
        honest._players.Add(Task.Factory.StartNew(() => honest.Play(rooms), TaskCreationOptions.LongRunning));
        // Until the code is compiled, the delays say nothing of the server.
        await Task.Delay(WarmUp);
        honest._timedFrom = Stopwatch.GetTimestamp();
        return honest;
    }

    public void Report(Bench bench)
    {
        static double P99(IEnumerable<(string, double Delay)> delays) =>
            delays.Any() ? Bench.Percentile([.. delays.Select(sample => sample.Delay)], 0.99) : double.NaN;
        bench.Figure("honest_login_p99_ms", P99(_logins));
        bench.Figure("honest_relay_p99_ms", P99(_relays));
        bench.Figure("honest_p99_ms", Math.Max(P99(_logins), P99(_relays)));
        bench.Figure("honest_failures", _failures);
        foreach (var (kind, delays) in new[] { ("login", _logins), ("relay", _relays) })
        foreach (var during in delays.GroupBy(sample => sample.During))
            bench.Figure($"honest_{kind}_p99_ms.during_{during.Key}", P99(during));
    }

    public async ValueTask DisposeAsync()
    {
        await _stop.CancelAsync();
        await Task.WhenAll(_players);
    }

    async Task LogIn(WalletWire wallet)
    {
        while (!_stop.IsCancellationRequested)
        {
            var start = Stopwatch.GetTimestamp();
            if (await wallet.Login() == "")
                Interlocked.Increment(ref _failures);
            else
                Time(_logins, start);
            await Task.Delay(Pace).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
    }

    void Play(IPEndPoint rooms)
    {
        var thread = new NetworkThread();
        var room = Enumerable.Range(0, Seats).Select(_ => Seat(rooms, thread)).ToArray();
        void Pump() => Array.ForEach(room, member => member.Pump());
        PacedLoad.Until(() => room.All(member => member.Room is { MemberCount: Seats }), Pump);
        var views = room.Select(member => member.AllocateViewId()).ToArray();
        for (var next = Stopwatch.GetTimestamp(); !_stop.IsCancellationRequested; Thread.Sleep(1))
        {
            Pump();
            if (Stopwatch.GetElapsedTime(next) < Pace)
                continue;
            next = Stopwatch.GetTimestamp();
            for (var seat = 0; seat < Seats; seat++)
            {
                room[seat].WriteState(views[seat], (stream, _) => stream.Write(Stopwatch.GetTimestamp()));
                room[seat].FlushState();
            }
        }
        Array.ForEach(room, member => member.Dispose());
    }

    RoomClient Seat(IPEndPoint rooms, NetworkThread thread)
    {
        var member = new RoomClient(() => Task.FromResult(rooms), thread);
        member.Connected += () => member.JoinOrCreateRoom("honest", new() { MaxMembers = Seats });
        member.StateReceived += (_, stream, _) => Time(_relays, stream.Read<long>());
        member.Disconnected += _ => Interlocked.Increment(ref _failures);
        member.Connect();
        return member;
    }

    void Time(ConcurrentQueue<(string, double)> delays, long start)
    {
        if (_timedFrom != 0 && start > _timedFrom)
            delays.Enqueue((_during, Stopwatch.GetElapsedTime(start).TotalMilliseconds));
    }
}
