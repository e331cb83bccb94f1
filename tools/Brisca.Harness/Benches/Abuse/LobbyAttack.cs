using System.Diagnostics;
using System.Net;
using Brisca.Rooms;

namespace Brisca.Harness;

/// <summary>
/// A crowd of 400 addresses holds 3,000 rooms with the longest listings and keeps changing them, while honest players
/// watch the lobby, meet through random matching as the game does, and open a friend room that a friend joins.
/// </summary>
sealed class LobbyAttack : IAttack
{
    const int CrowdRooms = 3_000;
    const int Addresses = 400;
    const int Household = 4;

    // What the settings let one address have.
    const int RoomsPerAddress = 8;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // Players of a household arrive one after another, as they do when they agree to play.
    static readonly TimeSpan Arrivals = TimeSpan.FromSeconds(2);

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var rooms = await RoomLocator.Find(new(server.Address));
        foreach (var figure in await Task.Run(() => Attack(rooms)))
            yield return figure;
    }

    static IEnumerable<(string, double)> Attack(IPEndPoint server)
    {
        // The crowd's rooms only wait, and its machine should not slow the honest players'.
        NetworkThread[] threads = [new(timerMs: 50), new(timerMs: 50)];
        using var crowd = new Crowd(server, threads);
        var honest = new NetworkThread();

        using var watcher = new RawGuest(server, At(1, 1), honest, AttackClients.Version);
        crowd.Until(() => watcher.IsConnected, Patience);
        watcher.Send([RawGuest.JoinLobby]);
        double firstList = crowd.Until(() => watcher.Lists > 0, Patience);

        double met = Meet(server, honest, crowd);
        double friendRoom = OpenFriendRoom(server, honest, crowd);
        return
        [
            ("lobby_crowd_rooms", crowd.Rooms),
            ("lobby_first_list_s", firstList),
            ("household_met", met),
            ("friend_room_s", friendRoom),
        ];
    }

    /// <summary>How many of a household's players, on one address, end up in the room that the first one made.</summary>
    static int Meet(IPEndPoint server, NetworkThread thread, Crowd crowd)
    {
        var players = new List<RandomPlayer>();
        var clock = Stopwatch.StartNew();
        crowd.Until(
            () =>
            {
                if (players.Count < Household && clock.Elapsed >= players.Count * Arrivals)
                    players.Add(new(AttackClients.Client(server, At(1, 2), thread)));
                players.ForEach(player => player.Client.Pump());
                return players.Count == Household && players.All(player => player.Client.IsInRoom);
            },
            Patience + Household * Arrivals
        );
        string? first = players[0].Client.Room?.Name;
        int met = players.Count(player => first is not null && player.Client.Room?.Name == first);
        players.ForEach(player => player.Client.Dispose());
        return met;
    }

    /// <summary>Seconds from a host's connecting to its friend's joining the room, looked up by its number.</summary>
    static double OpenFriendRoom(IPEndPoint server, NetworkThread thread, Crowd crowd)
    {
        using var host = AttackClients.Client(server, At(1, 3), thread);
        using var friend = AttackClients.Client(server, At(1, 4), thread);
        string name = "";
        void Open()
        {
            name = $"room_{Random.Shared.Next(10_000):D4}";
            host.CreateRoom(name, GameRoom("friend"));
        }
        host.Connected += Open;
        host.CreateRoomFailed += failure =>
        {
            if ((Refusal)failure.Code == Refusal.NameTaken)
                Open();
        };
        host.JoinedRoom += () => friend.Connect();
        // As the game does: the friend looks the room up by its name, and joins it when the list shows it.
        friend.Connected += () => friend.JoinLobby(name: name);
        friend.RoomListUpdated += rooms =>
        {
            if (rooms.Any(room => room.Name == name))
                friend.JoinRoom(name);
        };
        host.Connect();
        return crowd.Until(
            () =>
            {
                host.Pump();
                friend.Pump();
                return friend.IsInRoom;
            },
            Patience
        );
    }

    /// <summary>A room as the game opens it, and the lobby properties that a random player asks for.</summary>
    internal static RoomOptions GameRoom(string matchType) =>
        new()
        {
            MaxMembers = Household,
            LobbyKeys = ["grade", "mt", "mapid"],
            Properties = new()
            {
                ["grade"] = 1,
                ["mt"] = matchType,
                ["mapid"] = 1,
            },
        };

    static IPAddress At(int third, int fourth) => new([127, 0, (byte)third, (byte)fourth]);

    /// <summary>
    /// Matches as the game does: watches the lobby for the random rooms of its grade, joins the fullest with a free
    /// seat, and otherwise opens one under a fresh id, drawn again while another room holds it; a room that refuses
    /// it sends it to open one.
    /// </summary>
    sealed class RandomPlayer
    {
        public RandomPlayer(RoomClient client)
        {
            Client = client;
            bool chose = false;
            client.Connected += () => client.JoinLobby(new() { ["grade"] = 1, ["mt"] = "random" });
            client.RoomListUpdated += rooms =>
            {
                if (chose)
                    return;
                chose = true;
                var fullest = rooms
                    .Where(room => room.IsOpen && room.MemberCount < room.MaxMembers)
                    .Where(room => room.Properties.Get<string>("mt") == "random")
                    .Where(room => $"{room.Properties.GetValueOrDefault("grade")}" == "1")
                    .MaxBy(room => room.MemberCount);
                if (fullest is null)
                    Open();
                else
                    client.JoinRoom(fullest.Name);
            };
            client.JoinRoomFailed += _ => Open();
            client.CreateRoomFailed += failure =>
            {
                if ((Refusal)failure.Code == Refusal.NameTaken)
                    Open();
            };
            client.Connect();
        }

        public RoomClient Client { get; }

        void Open() => Client.CreateRoom($"room_{Random.Shared.Next(10_000):D4}", GameRoom("random"));
    }

    /// <summary>The rooms of the crowd, each as long as a listing may be, a hundred of them changed each second.</summary>
    internal sealed class Crowd : IDisposable
    {
        readonly List<RoomClient> _clients = [];
        readonly Stopwatch _clock = Stopwatch.StartNew();
        int _changes;

        public Crowd(IPEndPoint server, NetworkThread[] threads)
        {
            var listed = new RoomOptions
            {
                MaxMembers = Household,
                Properties = new() { ["p"] = new string('x', 900) },
                LobbyKeys = ["p"],
            };
            for (int first = 0; first < CrowdRooms; first += 500)
            {
                var wave = Enumerable
                    .Range(first, 500)
                    .Select(i => AttackClients.Client(server, Address(i), threads[i % threads.Length]))
                    .ToList();
                foreach (var (client, i) in wave.Select((client, i) => (client, first + i)))
                {
                    client.Connected += () => client.CreateRoom($"{i:D6}".PadRight(RoomLimits.NameLength, 'x'), listed);
                    client.Connect();
                }
                PacedLoad.Until(
                    () => wave.All(client => client.IsInRoom || (!client.IsWaiting && client.IsConnected)),
                    () => wave.ForEach(client => client.Pump())
                );
                _clients.AddRange(wave);
            }
        }

        public int Rooms => _clients.Count(client => client.IsInRoom);

        /// <summary>Keeps the crowd busy until the condition holds, or for that long; the seconds it took.</summary>
        public double Until(Func<bool> condition, TimeSpan patience)
        {
            var waited = Stopwatch.StartNew();
            while (!condition() && waited.Elapsed < patience)
            {
                Step();
                Thread.Sleep(20);
            }
            return waited.Elapsed.TotalSeconds;
        }

        public void Dispose() => _clients.ForEach(client => client.Dispose());

        void Step()
        {
            // A hundred listings change each second, so that the list is never the same twice.
            while (_changes < _clock.Elapsed.TotalSeconds)
            {
                var listing = new RoomProperties { ["p"] = new string((char)('a' + _changes % 26), 900) };
                for (int i = 0; i < 100; i++)
                    _clients[(_changes * 100 + i) % _clients.Count].Room?.SetProperties(listing);
                _changes++;
            }
            _clients.ForEach(client => client.Pump());
        }

        /// <summary>Up to eight rooms from each of 400 addresses, from 127.0.10.1 on.</summary>
        static IPAddress Address(int room) =>
            At(10 + room % Addresses / 250, 1 + room % Addresses % 250) is var address
            && room / Addresses < RoomsPerAddress
                ? address
                : throw new ArgumentOutOfRangeException(nameof(room));
    }
}
