/*
 * Makes up a computer player for a mode level out of several tables. GetRandomNpc takes the first
 * running row of the mode, draws one of its patterns, and from that pattern draws a character and
 * a weapon, while the level comes from the row's own range. The result is an NpcRandomDTO, which
 * ToSeat turns into a seat. Nothing remembers earlier draws, so two calls can give the same
 * player.
 */
using QZ.Database;

namespace Brisca;

/// <summary>Draws the computer players that fill empty seats.</summary>
public sealed class NpcService : Singleton<NpcService>
{
    /// <summary>A pattern of this name takes one from the name table.</summary>
    const string AnyName = "0";

    public IReadOnlyList<NpcDTO> Npcs => GM.M.InGame.Npc.Datas;
    public IReadOnlyList<NpcPatternDTO> NpcPatterns => GM.M.InGame.NpcPattern.Datas;
    public IReadOnlyList<NpcCharaPatternDTO> NpcCharaPatterns => GM.M.InGame.NpcCharaPattern.Datas;
    public IReadOnlyList<NpcWeaponPatternDTO> NpcWeaponPatterns => GM.M.InGame.NpcWeaponPattern.Datas;
    public IReadOnlyList<NpcNameDTO> NpcNames => GM.M.InGame.NpcName.Datas;

    public NpcDTO? GetCurrentNpc(int modeLevel) =>
        Npcs.FirstOrDefault(row =>
            row.ModeLevel == modeLevel
            && QZUtil.IsUnlock(row.StartDate, row.EndDate, row.VersionIos, row.VersionAndroid)
        );

    public NpcCharaPatternDTO? GetRandomNpcCharaPattern(int patternId) =>
        NpcCharaPatterns.Where(row => row.PatternId == patternId).Draw(row => row.Percent);

    public NpcWeaponPatternDTO? GetRandomNpcWeaponPattern(int patternId) =>
        NpcWeaponPatterns.Where(row => row.PatternId == patternId).Draw(row => row.Percent);

    /// <summary>
    /// The upper bound of Dice.Range is exclusive, so Count reaches the last name; the test for 0
    /// keeps an empty table from being indexed.
    /// </summary>
    public NpcNameDTO? GetRandomName() => NpcNames.Count == 0 ? null : NpcNames[Dice.Range(0, NpcNames.Count)];

    public NpcRandomDTO? GetRandomNpc(int modeLevel)
    {
        if (GetCurrentNpc(modeLevel) is not { } npc)
            return null;
        // No running row or no pattern means no player at all, and the caller gets null.
        if (NpcPatterns.Where(row => row.NpcId == npc.NpcId).Draw(row => row.Percent) is not { } pattern)
            return null;

        var chara = GetRandomNpcCharaPattern(pattern.CharaPatternId);
        var weapon = GetRandomNpcWeaponPattern(pattern.WeaponPatternId);
        // The + 1 lets the highest level come up: a range of 3 to 5 gives 3, 4 or 5.
        var level = Dice.Range(npc.NpcLevelMin, npc.NpcLevelMax + 1);
        // Here the caller gets a player and not null, but one with only a level: the name is empty
        // and the ids are 0.
        if (chara is null || weapon is null)
            return new NpcRandomDTO(Level: level);

        var name = pattern.Name == AnyName ? GetRandomName()?.Name ?? "" : pattern.Name;
        return new(
            pattern.NpcId,
            name,
            level,
            pattern.Percent,
            chara.CharaId,
            chara.CharaRarity,
            weapon.WeaponId,
            weapon.WeaponRarity,
            pattern.BehaviorPattemId
        );
    }
}

/// <summary>A drawn computer player.</summary>
public sealed record NpcRandomDTO(
    int NpcId = 0,
    string Name = "",
    int Level = 0,
    int Percent = 0,
    int CharaId = 0,
    int CharaRarity = 0,
    int WeaponId = 0,
    int WeaponRarity = 0,
    int BehaviorPatternId = 0
)
{
    /// <summary>
    /// The season rank is the same for all drawn players, and IsNpc is set from the start, so
    /// ChangeNpc isn't needed for this seat.
    /// </summary>
    public MatchingPlayerInfo ToSeat(string userId, int positionId) =>
        new()
        {
            UserId = userId,
            PlayerName = Name,
            PlayerLevel = Level,
            SeasonRank = nameof(SeasonRankType.E),
            CharaId = CharaId,
            CharaRarity = CharaRarity,
            WeaponId = WeaponId,
            WeaponRarity = WeaponRarity,
            PositionId = positionId,
            IsNpc = true,
            NPCBehaviorPatternId = BehaviorPatternId,
        };
}
