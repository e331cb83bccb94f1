/*
 * Tests the level rows of characters and weapons, then the fixed ids and values that the tutorial,
 * a new player and the computer players need. Levels and upgrades are grouped by owner in lookups,
 * and CheckLevels applies the same rules to both kinds of owner. The later requirements use the
 * level lookups again; an id without rows gives an empty sequence there, so it fails the
 * requirement instead of throwing.
 */
using QZ;
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>The levels of characters and weapons, and the rows that the tutorial and a new player count on.</summary>
sealed class HoldingCheck : MasterCheck
{
    protected override void Run()
    {
        var charaLevels = All<CharaParamDTO>().ToLookup(row => row.CharaId, row => row.Level);
        var charaUpgrades = All<CharaUpgradeDTO>().ToLookup(row => row.CharaId, row => row.Level);
        foreach (var chara in All<CharaDTO>())
            CheckLevels(chara, charaLevels[chara.CharaId], charaUpgrades[chara.CharaId]);

        var weaponLevels = All<WeaponParamDTO>().ToLookup(row => row.WeaponId, row => row.Level);
        var weaponUpgrades = All<WeaponUpgradeDTO>().ToLookup(row => row.WeaponId, row => row.Level);
        foreach (var weapon in All<WeaponDTO>())
            CheckLevels(weapon, weaponLevels[weapon.WeaponId], weaponUpgrades[weapon.WeaponId]);

        // The character that the tutorial draws gives the player their first name.
        var drawn = All<CharaDTO>().Where(chara => chara.CharaId is >= 1 and <= 3).ToList();
        Require<CharaDTO>(drawn.Count == 3, "the tutorial draws from characters 1, 2 and 3");
        foreach (var chara in drawn)
            Require(chara, IsPlayerName(chara.Name), $"\"{chara.Name}\" must pass as a player's name");

        Require<CharaParamDTO>(charaLevels[2].Contains(3), "the tutorial needs character 2 at level 3");
        Require<CharaParamDTO>(
            All<CharaParamDTO>().Any(row => row is { CharaId: 1, Level: 3, Hp: >= 26 and <= 32 }),
            "the tutorial needs character 1 at level 3, with about 29 hit points"
        );
        Require<WeaponParamDTO>(weaponLevels[1].Contains(1), "the tutorial needs weapon 1 at level 1");
        foreach (var starter in (int[])[1, 4, 7, 10])
            Require<WeaponDTO>(weaponLevels.Contains(starter), $"a new player is given weapon {starter}");
        // The sorted ids are compared with the whole range, so a gap, a duplicate or an eighth
        // item fails, while the order of the rows does not matter.
        Require<ItemDTO>(
            All<ItemDTO>().Select(item => item.ItemId).Order().SequenceEqual(Enumerable.Range(1, 7)),
            "the item ids must be 1 to 7"
        );

        // The rarity in a pattern row may be any level that the character has a row for, not only
        // its first.
        foreach (var row in All<NpcCharaPatternDTO>())
            Require(
                row,
                charaLevels[row.CharaId].Contains(row.CharaRarity),
                $"the character has no level {row.CharaRarity}"
            );
        foreach (var row in All<NpcWeaponPatternDTO>())
            Require(
                row,
                weaponLevels[row.WeaponId].Contains(row.WeaponRarity),
                $"the weapon has no level {row.WeaponRarity}"
            );
    }

    void CheckLevels(MasterVO owner, IEnumerable<int> levels, IEnumerable<int> upgrades)
    {
        var sorted = levels.Order().ToList();
        // Without any level there is no rarity to start from, so such an owner is passed over
        // here.
        if (sorted is not [var rarity, ..])
            return;
        Require(owner, rarity is >= 1 and <= 3, "the first level is the rarity, 1 to 3");
        // The range starts at the rarity and is as long as the list: 2, 3, 4 passes, but 2, 4 is
        // compared with 2, 3 and fails, as does 2, 2.
        Require(
            owner,
            sorted.SequenceEqual(Enumerable.Range(rarity, sorted.Count)) && sorted[^1] <= 5,
            "the levels must run without gaps, to 5 at most"
        );
        // The first level is the one an owner starts with and needs no upgrade row. With levels 1,
        // 2, 3 and an upgrade row for 2 only, level 3 is reported.
        foreach (var level in sorted.Skip(1).Except(upgrades))
            Require(owner, false, $"level {level} has no upgrade row");
    }

    /// <summary>
    /// Asks the game's own name rule, with the length limit and the word list from the master data,
    /// so a change to either can make a character's name fail here.
    /// </summary>
    bool IsPlayerName(string name) =>
        PlayerOptionService.IsValidName(name, (int)Parameter("player_name_max_length"), All<NgWordDTO>());
}
