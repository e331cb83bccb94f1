namespace Brisca.DataStore.DTO;

/// <summary>An enemy as the master client sends it onto the field.</summary>
public sealed class EnemyDTO(
    int id,
    float touchDamage,
    float attackRange,
    float revivalInterval,
    float rangeOfVision,
    float throwLightSpeedRate,
    int knockDownCount,
    string bossAnnounceFileName,
    string prefabPath
) : ActorDTO(id, prefabPath)
{
    /// <summary>The announcement picture of an enemy that is no boss.</summary>
    public const string NoBoss = "0";

    public EnemyDTO()
        : this(
            0,
            InGameDefaultConst.EnemyTouchDamage,
            InGameDefaultConst.EnemyAttackRange,
            InGameDefaultConst.EnemyRevivalInterval,
            InGameDefaultConst.EnemyRangeOfVision,
            InGameDefaultConst.EnemyThrowLightSpeedRate,
            InGameDefaultConst.EnemyKnockDownCount,
            NoBoss,
            "Prefab/Ingame/Enemy/em_002"
        ) { }

    public static EnemyDTO Default { get; } = new();

    public float TouchDamage { get; } = touchDamage;

    /// <summary>In tiles; unlike the other ranges it is not squared.</summary>
    public float AttackRange { get; } = attackRange;
    public float RevivalInterval { get; } = revivalInterval;
    public float RangeOfVision { get; } = rangeOfVision;

    /// <summary>Percent of its speed that it keeps while dazzled.</summary>
    public float ThrowLightSpeedRate { get; } = throwLightSpeedRate;
    public int KnockDownCount { get; } = knockDownCount;
    public string BossAnnounceFileName { get; } = bossAnnounceFileName;
}
