using MatchSkill = Brisca.DataStore.DTO.SkillDTO;

namespace QZ;

/// <summary>The characters' skills, and the item that a rate-up skill may put into a treasure box.</summary>
public sealed class SkillService : Singleton<SkillService>
{
    public Database.SkillDTO? GetSkill(int skillId) => GM.M.InGame.Skill.Cache.Find(row => row.SkillId == skillId);

    public bool IsRateUpSkill(MatchSkill skillDto) =>
        skillDto.Skill is >= SkillType.RateUpRecover and <= SkillType.RateUpPowerUp;

    /// <summary>The skill's item with a chance of <c>Val1</c> percent, else Empty.</summary>
    public ItemType GetRandomSkillItem(MatchSkill skillDto)
    {
        var roll = Roll();
        var item = skillDto.Skill switch
        {
            SkillType.RateUpRecover => Roll() <= 50 ? ItemType.Recover : ItemType.RecoverLarge,
            SkillType.RateUpThrowBomb => ItemType.ThrowBomb,
            SkillType.RateUpThrowLight => ItemType.ThrowLight,
            SkillType.RateUpTrapElectric => ItemType.TrapElectric,
            SkillType.RateUpSpeedUp => ItemType.BuffSpeedUp,
            SkillType.RateUpPowerUp => ItemType.BuffPowerUp,
            _ => ItemType.Empty,
        };
        return roll <= skillDto.Val1 ? item : ItemType.Empty;
    }

    static float Roll() => Dice.Range(1f, 100f);
}
