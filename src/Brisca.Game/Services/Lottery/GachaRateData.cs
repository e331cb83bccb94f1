using QZ.Database;

namespace QZ;

/// <summary>One line of the rate table that the player is shown.</summary>
public sealed record GachaRateData(RewardType RewardType, int RewardId, int RewardVal, float Percent)
{
    public string RewardName => RewardUtil.GetName(RewardType, RewardId);
    public int Rarity => RewardUtil.GetRarity(RewardType, RewardId);
    public CharaDTO? Chara => RewardType == RewardType.Chara ? CharaService.I.GetChara(RewardId) : null;
    public WeaponDTO? Weapon => RewardType == RewardType.Weapon ? WeaponService.I.GetWeapon(RewardId) : null;
}
