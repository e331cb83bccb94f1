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
        await IsToldOf(player, Others(server, 8, open: true), client => client.IsInRoom, 21004, "rooms");

        player.Step("they hold all its connections");
        await IsToldOf(player, Others(server, 32, open: false), client => client.IsConnected, 21023, "connections");

        foreach (var (older, code) in new[] { ("game", 21024), ("server", 21025) })
        {
            player.Step($"its {older} speaks an older room protocol than the other");
            RoomNetwork.Client.Protocol = RoomLimits.ProtocolVersion + (older == "game" ? -1 : 1);
            await player.SeekRandomMatch();
            await player.Sees(Target.Containing($"エラー番号: {code}"));
            player.Shot($"older {older}");
            await player.ClosePopup();
            await player.Reaches(nameof(SceneName.Home));
            RoomNetwork.Client.Protocol = RoomLimits.ProtocolVersion;
        }

        player.Step("a new phone on the network after it has made its accounts");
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

    /// <summary>Seeks a random match while the others are there, and is sent Home with the code's popup.</summary>
    static async Task IsToldOf(Player player, Crowd others, Func<RoomClient, bool> isThere, int code, string shot)
    {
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
            if (open)
                client.Connected += () => client.CreateRoom($"other {client.LocalMember.UserId}", new());
            client.Connect();
            crowd.Add(client);
        }
        return crowd;
    }

    sealed class Crowd : List<RoomClient>, IDisposable
    {
        readonly IDisposable _pumping;

        public Crowd() => _pumping = Loop.Hook(StepPhase.Messages, () => ForEach(client => client.Pump()));

        public void Dispose()
        {
            _pumping.Dispose();
            ForEach(client => client.Dispose());
        }
    }
}
