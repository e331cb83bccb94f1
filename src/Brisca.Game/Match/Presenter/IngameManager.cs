using Brisca.InGame.Service;

namespace Brisca.InGame;

/// <summary>The short way to the running match's <see cref="IngameManager"/>.</summary>
public static class IG
{
    public static IngameManager I => IngameManager.I;
}

/// <summary>Holds the event services through which the parts of a match talk. Each match scene has its own.</summary>
public sealed class IngameManager : QZSceneSingleton<IngameManager>
{
    public Subject<bool> PauseSubject { get; } = new();
    public TreasureService Treasure { get; } = new();
    public GroupWorkService GroupWork { get; } = new();
    public TrapService Trap { get; } = new();
    public ThrowService Throw { get; } = new();
    public Service.ItemService Item { get; } = new();
    public GoalService Goal { get; } = new();
    public PlayerStatusService PlayerStatus { get; } = new();
    public PlayerRescueService PlayerRescue { get; } = new();
    public Service.ChatService Chat { get; } = new();
    public PlayerCountService PlayerCount { get; } = new();

    protected override void OnPause(bool paused) => PauseSubject.OnNext(paused);
}
