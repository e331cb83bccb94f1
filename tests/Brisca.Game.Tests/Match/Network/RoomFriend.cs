using System.Net;
using Brisca.Harness;
using Brisca.Rooms;

namespace Brisca.Game.Tests;

/// <summary>Somebody else on the game's server: a bare room client, pumped with the game's steps.</summary>
sealed class RoomFriend : IDisposable
{
    readonly IDisposable _pumping;
    BadNetwork? _network;

    /// <summary>Connects with the game's version and enters a room, opening it if it is not there.</summary>
    /// <param name="delayMs">Of its way to the server, and back.</param>
    public RoomFriend(TestGame game, string room, RoomOptions? options = null, int delayMs = 0)
    {
        Client = new(() => Route(game, delayMs)) { GameVersion = RoomNetwork.Client.GameVersion };
        _pumping = Loop.Hook(StepPhase.Messages, Client.Pump);
        Client.Connected += () => Client.JoinOrCreateRoom(room, options ?? new());
        Client.Connect();
        Until(game, () => Client.IsInRoom);
    }

    public RoomClient Client { get; }

    /// <summary>Steps slowly enough for a relayed message, which nobody is known to be waiting for, to arrive.</summary>
    public static void Until(TestGame game, Func<bool> condition) =>
        game.Until(() =>
        {
            Thread.Sleep(5);
            return condition();
        });

    public void Dispose()
    {
        _pumping.Dispose();
        Client.Dispose();
        _network?.Dispose();
    }

    async Task<IPEndPoint> Route(TestGame game, int delayMs)
    {
        var server = await RoomLocator.Find(new(game.Server.Address));
        if (delayMs == 0)
            return server;
        _network = new BadNetwork(server, delayMs, jitterMs: 0, loss: 0, seed: 0);
        return _network.EndPoint;
    }
}
