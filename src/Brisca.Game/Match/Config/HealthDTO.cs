namespace Brisca.DataStore.DTO;

/// <summary>The numbers a character starts with.</summary>
public sealed class HealthDTO(float movementSpeed, float healthPoint, float attackSpeed, float deathCount, float attack)
{
    public HealthDTO()
        : this(
            InGameDefaultConst.PlayerMovementSpeed,
            InGameDefaultConst.HealthPoint,
            InGameDefaultConst.PlayerAttackSpeed,
            0,
            0
        ) { }

    public static HealthDTO Default { get; } = new();

    /// <summary>Tiles a second.</summary>
    public float MovementSpeed { get; } = movementSpeed;
    public float Attack { get; } = attack;

    /// <summary>Seconds between two attacks.</summary>
    public float AttackSpeed { get; } = attackSpeed;
    public float HealthPoint { get; } = healthPoint;

    /// <summary>Seconds that it may lie fallen before it dies.</summary>
    public float DeathCount { get; } = deathCount;
}

/// <summary>How a character walks from cell to cell.</summary>
public sealed record MovementActorConfigDTO(
    float MovementCellPerSeconds = InGameDefaultConst.MovementCellPerSeconds,
    float MinDifferenceThreshold = InGameDefaultConst.MinDifferenceThreshold
)
{
    public static MovementActorConfigDTO Default { get; } = new();
}
