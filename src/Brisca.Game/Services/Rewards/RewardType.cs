namespace Brisca.Config;

/// <summary>What a reward gives. Tables store the name; the wallet's item ids carry the number.</summary>
public enum RewardType
{
    None,
    Coin,
    FreeGem,
    PaidGem,
    Item,
    Chara,
    Weapon,
    CharaPiece,
    WeaponPiece,
    CharaMemory,
    WeaponMemory,
    Pack,
    NoAd,
    PremiumPass,
    SRCharaGachaTicket,
    SRWeaponGachaTicket,
}
