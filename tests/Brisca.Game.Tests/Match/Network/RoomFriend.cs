using Brisca.Rooms;

namespace Brisca.Game.Tests;

/// <summary>Somebody else on the game's server: a bare room client, pumped with the game's steps.</summary>
sealed class RoomFriend : IDisposable
{
    readonly IDisposable _pumping;

    /// <summary>Connects with the game's version and enters a room, opening it if it is not there.</summary>
    public RoomFriend(TestGame game, string room, RoomOptions? options = null)
    {
        Client = new(() => RoomLocator.Find(new(game.Server.Address))) { GameVersion = RoomNetwork.Client.GameVersion };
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
    }
}
