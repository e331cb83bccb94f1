/*
 * Fills the server's limits from the player's own address with extra RoomClients, then checks
 * which error number the player is shown. Others and Captured build those clients, and a Crowd
 * pumps them with the game loop and disposes them together. A step has to wait until its crowd is
 * connected or in rooms before the player tries, and the crowd has to be gone before the next step
 * counts its own. The second journey uses the same kind of crowd to hold rooms that lack one
 * member.
 */
using Brisca.Rooms;
using Brisca.Server;
using QZ;

namespace Brisca.Harness;

/// <summary>What the player is told when the server's bounds for one address refuse it.</summary>
static class RefusalJourneys
{
    [Journey(
        "refusals",
        "Is told when its network holds all its rooms, all its connections, or all its new accounts, and when the "
            + "server speaks another room protocol"
    )]
    static async Task Refusals(Player player, JourneyServer server)
    {
        await player.ReachHome();

        player.Step("other windows on the same network hold all its rooms");
        // Eight clients with a room each use up the rooms, yet stay under the 32 connections that
        // the next step needs for its own refusal.
        await IsToldOf(player, Others(server, 8, open: true), client => client.IsInRoom, 21004, "rooms");

        player.Step("they hold all its connections");
        await IsToldOf(player, Others(server, 32, open: false), client => client.IsConnected, 21023, "connections");

        foreach (var (older, code) in new[] { ("game", 21024), ("server", 21025) })
        {
            player.Step($"its {older} speaks an older room protocol than the other");
            // An older game is played by sending one version less than the current one, an older
            // server by sending one more, so the real server stays as it is.
            RoomNetwork.Client.Protocol = RoomLimits.ProtocolVersion + (older == "game" ? -1 : 1);
            await player.SeekRandomMatch();
            await player.Sees(Target.Containing($"エラー番号: {code}"));
            player.Shot($"older {older}");
            await player.ClosePopup();
            await player.Reaches(nameof(SceneName.Home));
            // Put back before the next case, or the later steps would be refused for their
            // protocol and not for their connections.
            RoomNetwork.Client.Protocol = RoomLimits.ProtocolVersion;
        }

        player.Step("they hold all its connections as it looks a friend's room up by its number");
        // Not done through IsToldOf, because that seeks a random match and this refusal must come
        // from the lookup by number.
        using (var others = Others(server, 32, open: false))
        {
            await player.Until(() => others.All(client => client.IsConnected));
            await player.Tap(Kit.Word("home_friend_match"));
            await player.Tap(Kit.Word("friend_match_join"));
            await player.Fill(Target.Of<InputField>(), "0042");
            await player.Sees(Target.Containing("エラー番号: 21023"));
            player.Shot("connections-by-number");
            await player.ClosePopup();
        }

        player.Step("a new phone on the network after it has made its accounts");
        // The bound falls to one and a bare registration from this same network goes in ahead, so
        // the second phone's own registration is the one refused.
        server.Options.Bounds = server.Options.Bounds.With((Bound.RegistrationsPerAddress, 1));
        using (var web = new HttpClient())
            await web.PostAsync(server.Address + "/api/rgt", new FormUrlEncodedContent([]));
        player.PhoneName = "second";
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.Sees(GlobalWord.RegistrationLimitTitle);
        Assert.Contains(player.Texts, text => text.Contains("エラー番号: 5005"));
        player.Shot("accounts");
    }

    [Journey(
        "captured",
        "Joins a random room whose host never starts, and is playing with computer players 30 s later"
    )]
    static async Task Captured(Player player, JourneyServer server)
    {
        await player.ReachHome();
        player.Step("a network holds eight random rooms at three of four, whose hosts never start");
        // The pool that the game's matching will look in.
        RoomEventReceiver.I.SetGameVersion();
        using var holders = new Crowd();
        // Makes 24 clients, under the 32 that fill the connections. In a room the first to arrive
        // creates it and the other two join, which leaves one of its four seats for the player.
        for (int room = 0; room < 8; room++)
        for (int member = 0; member < 3; member++)
        {
            var client = new RoomClient(() => RoomLocator.Find(new(server.Address)))
            {
                GameVersion = RoomNetwork.Client.GameVersion,
            };
            var name = $"room_{room:D4}";
            client.Connected += () => client.JoinOrCreateRoom(name, RandomRoom);
            client.Connect();
            holders.Add(client);
        }
        await player.Until(() => holders.All(client => client.IsInRoom), seconds: 60);

        player.Step("seeks a random match, is taken into one of them, and goes on without its host");
        await player.SeekRandomMatch();
        await player.Until(() => RoomNetwork.Client.Room?.Name.StartsWith("room_") == true, seconds: 30);
        // Counted from the moment the player is in a held room, so the time spent seeking is not
        // part of the 30 s.
        var heldFrom = Loop.Time;
        player.Shot("held");
        await player.EntersMatch();
        player.Shot("with-computers");
        Assert.True(Loop.Time - heldFrom <= 30, $"The match began {Loop.Time - heldFrom:0.0} s later.");
        // Having gone offline shows that the match left the held room and runs without the
        // server's other members.
        Assert.True(RoomNetwork.Client.IsOffline);
    }

    /// <summary>
    /// Builds new options at each read, so no two clients share the Properties dictionary.
    /// </summary>
    static RoomOptions RandomRoom =>
        new()
        {
            MaxMembers = 4,
            LobbyKeys = ["grade", "mt", "mapid"],
            Properties = new()
            {
                ["grade"] = 1,
                ["mt"] = "random",
                ["mapid"] = 1,
            },
        };

    /// <summary>Seeks a random match while the others are there, and is sent Home with the code's popup.</summary>
    static async Task IsToldOf(Player player, Crowd others, Func<RoomClient, bool> isThere, int code, string shot)
    {
        // Takes ownership of the crowd: it is disposed even when a check fails, which frees the
        // address for the next step.
        using (others)
        {
            await player.Until(() => others.All(isThere));
            await player.SeekRandomMatch();
            await player.Sees(Target.Containing($"エラー番号: {code}"));
            player.Shot(shot);
            await player.ClosePopup();
            await player.Reaches(nameof(SceneName.Home));
        }
    }

    /// <summary>Clients of the player's address, each in a room of its own or only connected.</summary>
    static Crowd Others(JourneyServer server, int count, bool open)
    {
        var crowd = new Crowd();
        for (int i = 0; i < count; i++)
        {
            var client = new RoomClient(() => RoomLocator.Find(new(server.Address)))
            {
                GameVersion = RoomNetwork.Client.GameVersion,
            };
            // Subscribed before Connect, so the event can't be missed. The user id in the name
            // keeps the rooms apart.
            if (open)
                client.Connected += () => client.CreateRoom($"other {client.LocalMember.UserId}", new());
            client.Connect();
            crowd.Add(client);
        }
        return crowd;
    }

    /// <summary>
    /// A list that owns its clients. Clients are added while the hook is already running, but a
    /// handler called from Pump must not add or remove any, as List.ForEach throws when the list
    /// changes under it.
    /// </summary>
    sealed class Crowd : List<RoomClient>, IDisposable
    {
        readonly IDisposable _pumping;

        public Crowd() => _pumping = Loop.Hook(StepPhase.Messages, () => ForEach(client => client.Pump()));

        public void Dispose()
        {
            // The pump stops first, so no disposed client is pumped.
            _pumping.Dispose();
            ForEach(client => client.Dispose());
        }
    }
}
