namespace Brisca.DataStore.DTO;

/// <summary>The rules of a match: the squared distance at which an enemy is near, its seconds and its seats.</summary>
public sealed record IngameRuleConfigDTO(int EnemyNearAlertThreshold, float TimeLimit, int MaxPlayer)
{
    public static IngameRuleConfigDTO Default { get; } =
        new(InGameDefaultConst.EnemyNearAlertCellCount, InGameDefaultConst.TimeLimit, InGameDefaultConst.MaxPlayer);
}
