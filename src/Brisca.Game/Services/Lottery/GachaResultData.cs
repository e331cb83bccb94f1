using QZ.Database;

namespace QZ;

/// <summary>One drawn reward, and the form in which it arrived.</summary>
public sealed class GachaResultData
{
    public int GachaId { get; init; }
    public int GachaDetailId { get; init; }
    public RewardType RewardType { get; init; }
    public int RewardId { get; init; }
    public int RewardVal { get; init; }

    /// <summary>What the reward became: a duplicate turns into pieces, memories or coins.</summary>
    public RewardType RecivedRewardType { get; init; }

    /// <summary>That of the character or weapon, unless one is given; other rewards have none.</summary>
    public int Rarity
    {
        get =>
            field > 0 ? field
            : IsCharaLine ? CharaService.I.GetFirstLevel(RewardId)
            : IsWeaponLine ? WeaponService.I.GetFirstLevel(RewardId)
            : 0;
        init;
    }

    public CharaDTO? Chara => IsCharaLine ? CharaService.I.GetChara(RewardId) : null;
    public WeaponDTO? Weapon => IsWeaponLine ? WeaponService.I.GetWeapon(RewardId) : null;
    public CharaPieceDTO? CharaPiece => IsCharaLine ? CharaPieceService.I.GetCharaPiece(RewardId) : null;
    public WeaponPieceDTO? WeaponPiece => IsWeaponLine ? WeaponPieceService.I.GetWeaponPiece(RewardId) : null;

    public bool IsCharaLine => RewardType is RewardType.Chara or RewardType.CharaPiece or RewardType.CharaMemory;
    public bool IsWeaponLine => RewardType is RewardType.Weapon or RewardType.WeaponPiece or RewardType.WeaponMemory;
    public bool IsConvert => RewardType != RecivedRewardType;
    public bool IsNew => RecivedRewardType is RewardType.Chara or RewardType.Weapon;
    public bool IsPiece => RecivedRewardType is RewardType.CharaPiece or RewardType.WeaponPiece;
    public bool IsMemory => RecivedRewardType is RewardType.CharaMemory or RewardType.WeaponMemory;
}
