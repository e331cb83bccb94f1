namespace Brisca.DataStore.DTO;

/// <summary>What a player's heals restore, and how strong and long (in seconds) its buffs are.</summary>
public readonly record struct BuffDTO(
    float RecoverAmount,
    float ItemRecoverAmount,
    float ItemRecoverLargeAmount,
    float AttackBuffRate,
    float AttackBuffEffectTime,
    float MovementSpeedBuffRate,
    float MovementSpeedBuffEffectTime
);

/// <summary>The seconds that a thrown item is in the air.</summary>
public readonly record struct ThrowDTO(float MoveInterval);
