/*
 * Carries one enemy's numbers from the match set-up to the code that loads the line-up. The
 * constructor spreads its arguments over flat properties and two nested records, one for movement
 * and one for health. Speed and damage each land in two places, which agree unless the health
 * record is replaced. Many neighbouring arguments are floats, so two swapped ones still compile.
 */
namespace Brisca.DataStore.DTO;

/// <summary>One enemy of a match's line-up, with the moment at which it enters.</summary>
public sealed class InGameEnemyConfigDTO(
    int id,
    string prefabPath,
    float cellPerSeconds,
    float healthPoint,
    float attackInterval,
    float attackRange,
    float attackDamage,
    float revivalInterval,
    float rangeOfVision,
    float throwLightSpeedRate,
    int knockDownCount,
    EnemyAddPhase addPhase,
    int keyCount,
    string bossAnnounceFileName
)
{
    /// <summary>
    /// The initializer runs after the constructor and replaces its health record. Attack there is
    /// therefore 10, while EnemyAttackDamage stays at the 0 passed above.
    /// </summary>
    public static InGameEnemyConfigDTO Default { get; } =
        new(
            0,
            "",
            InGameDefaultConst.EnemyMovementSpeed,
            InGameDefaultConst.EnemyHealthPoint,
            InGameDefaultConst.EnemyAttackSpeed,
            0,
            0,
            0,
            0,
            0,
            0,
            EnemyAddPhase.Start,
            0,
            ""
        )
        {
            HealthConfig = new(
                InGameDefaultConst.EnemyMovementSpeed,
                InGameDefaultConst.EnemyHealthPoint,
                InGameDefaultConst.EnemyAttackSpeed,
                1,
                InGameDefaultConst.EnemyAttack
            ),
        };

    public int Id { get; } = id;

    /// <summary>The template's name within the enemy folder.</summary>
    public string PrefabPath { get; } = prefabPath;
    /// <summary>
    /// Speed is shared with the health record; the threshold is the same for every enemy.
    /// </summary>
    public MovementActorConfigDTO StatusConfig { get; } =
        new(cellPerSeconds, InGameDefaultConst.EnemyMinDifferenceThreshold);
    public float EnemyAttackRange { get; } = attackRange;
    public float EnemyAttackDamage { get; } = attackDamage;
    public float EnemyRevivalInterval { get; } = revivalInterval;
    public float EnemyRangeOfVision { get; } = rangeOfVision;
    public float EnemyThrowLightSpeedRate { get; } = throwLightSpeedRate;
    /// <summary>
    /// The fixed 1 is the death count. With speed 3, health 10, interval 5 and damage 5 this gives
    /// (3, 10, 5, 1, 5). The private init lets Default replace it but keeps other classes from
    /// doing so.
    /// </summary>
    public HealthDTO HealthConfig { get; private init; } =
        new(cellPerSeconds, healthPoint, attackInterval, 1, attackDamage);
    public int KnockDownCount { get; } = knockDownCount;
    public EnemyAddPhase AddPhase { get; } = addPhase;

    /// <summary>In the key phase, the number of keys at which it enters.</summary>
    public int KeyCount { get; } = keyCount;
    public string BossAnnounceFileName { get; } = bossAnnounceFileName;
}
