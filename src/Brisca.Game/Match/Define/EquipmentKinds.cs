namespace Brisca.Define;

/// <summary>What a slot or a box holds; 1 to 7 are the ids of the item table.</summary>
public enum ItemType
{
    Empty = -1,
    Key,
    RecoverLarge,
    Recover,
    BuffSpeedUp,
    BuffPowerUp,
    ThrowBomb,
    ThrowLight,
    TrapElectric,
}

/// <summary>The family of a weapon.</summary>
public enum WeaponType
{
    None,
    Default,
    Range,
    Attack,
    Long,
}

/// <summary>What a character's skill improves.</summary>
public enum SkillType
{
    None,
    SpeedUpGroupWork,
    SpeedUpTreasure,
    RateUpRecover,
    RateUpThrowBomb,
    RateUpThrowLight,
    RateUpTrapElectric,
    RateUpSpeedUp,
    RateUpPowerUp,
    DownDamageTrapSpear,
    EffectUpTrapElectric,
    EffectUpThrowLight,
    EffectUpSpeedUp,
    EffectUpPowerUp,
    EffectUpRecover,
}

/// <summary>What dealt a hit.</summary>
public enum DamageType
{
    Bullet,
    ThrowBomb,
    Enemy,
    Trap,
}

/// <summary>The kind of a trap set by a player.</summary>
public enum TrapType
{
    Electric,
}
