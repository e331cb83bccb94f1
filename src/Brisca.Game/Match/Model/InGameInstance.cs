using Brisca.InGame.Presenter;
using Brisca.InGame.View;

namespace Brisca.InGame.Model;

/// <summary>The registry through which the parts of the running match reach each other.</summary>
public sealed class InGameInstance
{
    InGameInstance(
        InGamePresenter inGamePresenter,
        MapPresenter mapPresenter,
        AnnouncePresenter announcePresenter,
        InputListener inputListener,
        InGameView inGameView
    )
    {
        (InGamePresenter, MapPresenter, AnnouncePresenter) = (inGamePresenter, mapPresenter, announcePresenter);
        (InputListener, InGameView) = (inputListener, inGameView);
        Navigator = new Navigator(mapPresenter);
    }

    /// <summary>None between matches, and in the match scene until its map is placed.</summary>
    public static InGameInstance? Current { get; private set; }

    public static InGameInstance Instance => Current ?? throw new InvalidOperationException("No match is running.");

    public InGamePresenter InGamePresenter { get; }
    public InGameView InGameView { get; }
    public MapPresenter MapPresenter { get; }
    public AnnouncePresenter AnnouncePresenter { get; }
    public InputListener InputListener { get; }
    public Navigator Navigator { get; }

    /// <summary>Where the characters' over-head displays go.</summary>
    public SceneObject? UICanvas => field ??= Stage.Find("uiCanvas");
    public Camera? MainCamera => field ??= Camera.Main;

    /// <summary>People and computer players. One that is not set up yet has no user id and is not valid.</summary>
    public InstanceManager<IPlayer> PlayerManager { get; } = new();
    public InstanceManager<IEnemy> Enemies { get; } = new();

    /// <summary>The local player's character.</summary>
    public IPlayer? Player { get; set; }
    public NPCBehaviorScheduler NpcBehaviorScheduler { get; } = new();
    public NPCBlackBoard NpcBlackBoard { get; } = new();

    public static void Initialize(
        InGamePresenter inGamePresenter,
        MapPresenter mapPresenter,
        AnnouncePresenter announcePresenter,
        InputListener inputListener,
        InGameView inGameView
    ) => Current = new(inGamePresenter, mapPresenter, announcePresenter, inputListener, inGameView);

    public static void Shutdown()
    {
        Current?.NpcBehaviorScheduler.EndSchedule();
        Current = null;
    }

    public IPlayer? FindPlayer(string userId)
    {
        foreach (var player in PlayerManager)
        {
            if (player.UserId == userId)
                return player;
        }
        return null;
    }
}
