using System.Diagnostics;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// Hostile clients against the room server, beside honest players. Each "address" is one of loopback's: the honest
/// players come from 127.0.0.1, and each attacker from one of its own, or from as many as it takes.
/// </summary>
static class RoomAbuse
{
    const int Attempts = 5_000;
    const int AttackerRooms = 3_000;
    const int Churns = 20_000;

    // What the settings let one address have.
    const int ConnectionsPerAddress = 32;
    const int RoomsPerAddress = 8;

    static readonly TimeSpan Watching = TimeSpan.FromSeconds(20);

    static IPAddress Honest => IPAddress.Loopback;

    /// <summary>Every attack in turn, each with its figures as it ends.</summary>
    public static IEnumerable<(string Figure, double Value)> Attack(Task<IPEndPoint> server) =>
        [.. FloodConnections(server), .. FloodLobby(server), .. Churn(server)];

    /// <summary>One address opens connection after connection and keeps them, silent, while honest players connect.</summary>
    static IEnumerable<(string, double)> FloodConnections(Task<IPEndPoint> server)
    {
        NetworkThread[] threads = [new(), new(), new()];
        var held = new List<Attempt>();
        int honestRefused = 0;
        const int Waves = 20;
        for (int wave = 0; wave < Waves; wave++)
        {
            var attackers = Enumerable
                .Range(0, Attempts / Waves)
                .Select(i => new Attempt(server, At(0, 2), threads[i % threads.Length]))
                .ToList();
            var honest = Enumerable.Range(0, 2).Select(_ => new Attempt(server, Honest, threads[0])).ToList();
            List<Attempt> all = [.. attackers, .. honest];
            PacedLoad.Until(() => all.All(attempt => attempt.IsSettled), () => all.ForEach(a => a.Client.Pump()));

            honestRefused += honest.Count(attempt => attempt.Connected != true);
            honest.ForEach(attempt => attempt.Client.Dispose());
            held.AddRange(attackers.Where(attempt => attempt.Connected == true));
            attackers.Where(attempt => attempt.Connected != true).ToList().ForEach(a => a.Client.Dispose());
        }
        held.ForEach(attempt => attempt.Client.Dispose());
        return [("flood_held", held.Count), ("honest_refused", honestRefused)];
    }

    /// <summary>
    /// One address opens all the rooms that it can; then many open 3,000 with the longest names and listings, and
    /// keep changing them, while an honest client watches the lobby.
    /// </summary>
    static IEnumerable<(string, double)> FloodLobby(Task<IPEndPoint> server)
    {
        // The crowd's rooms only wait, and its machine should not slow the honest players'.
        NetworkThread[] threads = [new(timerMs: 50), new(timerMs: 50)];
        var one = Enumerable
            .Range(0, ConnectionsPerAddress)
            .Select(i => new Attempt(server, At(0, 3), threads[i % threads.Length], Name(i)))
            .ToList();
        PacedLoad.Until(() => one.All(attempt => attempt.IsSettled), () => one.ForEach(a => a.Client.Pump()));
        int fromOne = one.Count(attempt => attempt.Client.IsInRoom);
        one.ForEach(attempt => attempt.Client.Dispose());

        var many = new List<Attempt>();
        for (int first = 0; first < AttackerRooms; first += 500)
        {
            var wave = Enumerable
                .Range(first, 500)
                .Select(i => new Attempt(server, Household(i / RoomsPerAddress), threads[i % threads.Length], Name(i)))
                .ToList();
            PacedLoad.Until(() => wave.All(attempt => attempt.IsSettled), () => wave.ForEach(a => a.Client.Pump()));
            many.AddRange(wave);
        }
        int fromMany = many.Count(attempt => attempt.Client.IsInRoom);

        using var watcher = new RawGuest(server.Result, Honest, new NetworkThread(), AttackClients.Version);
        PacedLoad.Until(() => watcher.IsConnected, () => { });
        watcher.Send([RawGuest.JoinLobby]);
        var clock = Stopwatch.StartNew();
        for (int second = 0; clock.Elapsed < Watching; second++)
        {
            // A hundred listings change each second, so that the list is never the same twice.
            var listing = new RoomProperties { ["p"] = new string((char)('a' + second % 26), 900) };
            for (int i = 0; i < 100; i++)
                many[(second * 100 + i) % many.Count].Client.Room?.SetProperties(listing);
            while (clock.Elapsed < TimeSpan.FromSeconds(second + 1))
            {
                many.ForEach(attempt => attempt.Client.Pump());
                Thread.Sleep(50);
            }
        }
        many.ForEach(attempt => attempt.Client.Dispose());
        return
        [
            ("lobby_rooms_one_address", fromOne),
            ("lobby_attacker_rooms", fromMany),
            ("lobby_watcher_dropped", watcher.IsLost ? 1 : 0),
            ("lobby_watcher_mb", watcher.BytesHeard / 1e6),
            ("lobby_watcher_lists", watcher.Lists),
        ];
    }

    /// <summary>One address joins and leaves an honest host's room as fast as it may; then another player tries.</summary>
    static IEnumerable<(string, double)> Churn(Task<IPEndPoint> server)
    {
        var thread = new NetworkThread();
        using var host = AttackClients.Client(server, Honest, thread);
        host.Connected += () => host.CreateRoom("churn", new() { MaxMembers = RoomLimits.Seats });
        host.Connect();
        PacedLoad.Until(() => host.IsInRoom, host.Pump);

        var churners = Enumerable
            .Range(0, RoomLimits.Seats - 1)
            .Select(_ => new RawGuest(server.Result, At(0, 4), thread, AttackClients.Version))
            .ToList();
        PacedLoad.Until(() => churners.All(churner => churner.IsConnected), host.Pump);
        byte[] join = RawGuest.JoinRoom("churn");
        int each = Churns / churners.Count + 1;
        int sent = 0;
        var (clock, sinceProgress, lastJoins) = (Stopwatch.StartNew(), Stopwatch.StartNew(), 0);
        while (churners.Sum(churner => churner.Joined) < Churns && sinceProgress.Elapsed.TotalSeconds < 5)
        {
            // Within the 300 messages a second that the server allows a client, after a burst.
            for (int due = Math.Min(each, 1000 + (int)(140 * clock.Elapsed.TotalSeconds)); sent < due; sent++)
                foreach (var churner in churners)
                {
                    churner.Send(join);
                    churner.Send([RawGuest.LeaveRoom]);
                }
            host.Pump();
            Thread.Sleep(2);
            if (churners.Sum(churner => churner.Joined) is var joins && joins > lastJoins)
            {
                lastJoins = joins;
                sinceProgress.Restart();
            }
        }
        int joined = churners.Sum(churner => churner.Joined);
        churners.ForEach(churner => churner.Dispose());
        PacedLoad.Until(() => host.Room?.MemberCount == 1, host.Pump);

        using var late = AttackClients.Client(server, Honest, thread);
        late.Connected += () => late.JoinRoom("churn");
        late.Connect();
        PacedLoad.Until(() => late.IsInRoom, late.Pump);
        return [("churn_joins", joined), ("churn_room_closed", late.IsInRoom ? 0 : 1)];
    }

    static IPAddress At(int third, int fourth) => new([127, 0, (byte)third, (byte)fourth]);

    /// <summary>Households of the crowd that the attacker can call on, from 127.0.2.1 on.</summary>
    static IPAddress Household(int number) => At(2 + number / 250, 1 + number % 250);

    /// <summary>As long as a room's name may be.</summary>
    static string Name(int room) => $"{room:D6}".PadRight(RoomLimits.NameLength, 'x');

    /// <summary>A client that connects and, given a name, creates a visible room with as much as a listing holds.</summary>
    sealed class Attempt
    {
        public Attempt(Task<IPEndPoint> server, IPAddress from, NetworkThread thread, string? room = null)
        {
            Client = AttackClients.Client(server, from, thread);
            Client.Connected += () =>
            {
                Connected = true;
                if (room is not null)
                    Client.CreateRoom(room, Listed);
            };
            Client.Disconnected += _ => Connected ??= false;
            Client.JoinedRoom += () => Entered = true;
            Client.CreateRoomFailed += _ => Entered = false;
            Client.Connect();
            Wants = room is not null;
        }

        public RoomClient Client { get; }
        public bool? Connected { get; private set; }
        bool Wants { get; }
        bool? Entered { get; set; }

        public bool IsSettled => Connected == false || (Connected == true && (!Wants || Entered is not null));

        static RoomOptions Listed =>
            new()
            {
                MaxMembers = 4,
                Properties = new() { ["p"] = new string('x', 900) },
                LobbyKeys = ["p"],
            };
    }
}
