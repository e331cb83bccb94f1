/*
 * Gives NPCThink and NPCAction their common ground: short names for the player, its temperament,
 * its space and the match, and the IsValid test that the scheduler makes before each Do.
 */
using Brisca.InGame.Presenter;

namespace Brisca.InGame.Model;

/// <summary>A task of one computer player; it runs only while that player is on its feet.</summary>
public abstract class NPCTask(PlayerOperate operate, NPCBehaviorVO behaviorVo, NPCBlackBoardSpace space) : INPCTask
{
    /// <summary>
    /// A user whom the service cannot find has a null status, which matches neither value, so the
    /// task is skipped.
    /// </summary>
    public bool IsValid =>
        operate.IsNpc
        && !operate.Health.IsHelp
        && MatchingPlayerService.I.Find(UserId)?.Status is PlayerStatus.None or PlayerStatus.Normal;

    protected static InGameInstance Match => InGameInstance.Instance;
    protected static ItemListPresenter Items => Match.InGameView.GameRule.ItemList;
    protected static Vector2 GoalPos => Match.InGamePresenter.Goal.GetGoalPos();
    /// <summary>
    /// Empty when the map has no patrol, so callers need no null check.
    /// </summary>
    protected static IReadOnlyList<Vector2> PatrolPoints => Match.MapPresenter.Patrol?.Points ?? [];

    protected PlayerOperate Operate => operate;
    protected NPCBehaviorVO Behavior => behaviorVo;
    protected NPCBlackBoardSpace Space => space;
    protected string UserId => operate.UserID;
    protected Vector2 Position => operate.Position;

    public abstract void Do();

    /// <summary>Squared, like the pattern's radii.</summary>
    protected float DistanceTo(Vector2 point) => Vector2.DistanceSquared(Position, point);
}
