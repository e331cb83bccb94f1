/*
 * Gathers a character's attack, hit points and skill for one level. The constructors differ in
 * where the level comes from: the player's own row, the character's first level, or the caller.
 * All of them end in Load, which looks up the rows and passes them to SetData. A missing
 * character, owned or parameter row throws, while a missing skill only leaves its name empty.
 */
using System.Diagnostics.CodeAnalysis;
using QZ.Database;

namespace Brisca;

/// <summary>A character at one level, as the screens show it.</summary>
public sealed class CharaData : HoldingData
{
    /// <summary>A character that the player owns.</summary>
    public CharaData(CharaDTO chara)
    {
        // Only for characters the player has: without an owned row there is no level to show.
        var owned = CharaService.I.GetPlayerChara(chara.CharaId) ?? throw NoRow("player_chara", chara.CharaId);
        Load(chara, owned.Level, owned);
    }

    /// <summary>A character as a reward: at its first level.</summary>
    public CharaData(int charaId)
        : this(CharaService.I.GetChara(charaId) ?? throw NoRow("chara", charaId), CharaService.I.GetFirstLevel(charaId))
    { }

    /// <summary>
    /// Passes no owned row, so the character counts as not upgradable even if the player has it.
    /// </summary>
    public CharaData(CharaDTO chara, int level) => Load(chara, level, null);

    public CharaDTO Data { get; set; }

    public int CharaId { get; set; }

    public int Attack { get; set; }

    public int Hp { get; set; }

    public int SkillId { get; set; }

    /// <summary>The name of its skill, or empty.</summary>
    public string Skill { get; set; } = "";

    /// <summary>
    /// The attribute tells the compiler that Data is set here, which lets the constructors leave it
    /// to Load.
    /// </summary>
    [MemberNotNull(nameof(Data))]
    public void SetData(
        CharaDTO chara,
        PlayerCharaDTO? playerData,
        CharaParamDTO param,
        SkillDTO? skill,
        bool canUpgrade
    )
    {
        SetHolding(chara.CharaId, playerData, canUpgrade);
        (Data, CharaId) = (chara, chara.CharaId);
        (Attack, Hp, SkillId, Skill) = (param.Attack, param.Hp, param.SkillId, skill?.Name ?? "");
    }

    [MemberNotNull(nameof(Data))]
    void Load(CharaDTO chara, int level, PlayerCharaDTO? owned)
    {
        var param = CharaService.I.GetCharaParam(chara.CharaId, level) ?? throw NoRow("chara_param", chara.CharaId);
        // The service is asked only about owned characters; for others the answer is false.
        var canUpgrade = owned is not null && CharaService.I.CanUpgrade(chara.CharaId);
        SetData(chara, owned, param, SkillService.I.GetSkill(param.SkillId), canUpgrade);
        // SetData takes no level, so it is stored here.
        Level = level;
    }
}
