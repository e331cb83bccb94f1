/*
 * Gathers the character ids that draws and shop offers give out and those that the computer
 * players' patterns list, then requires each character to be in both groups. The pattern rows are
 * tested after that: no weight may be negative, and a pattern needs one above 0 so that there is
 * something to choose.
 */
using Brisca.Config;
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>
/// What a character needs besides its pictures: a way for a player to get it, and a place among the computer players'
/// characters, where a weight of 0 says that they never play it.
/// </summary>
sealed class CharacterCheck : MasterCheck
{
    protected override void Run()
    {
        var drawn = All<GachaPtnDTO>()
            .Where(prize => prize.ItemType == nameof(RewardType.Chara))
            .Select(prize => prize.ItemId)
            .ToHashSet();
        // An offer of pieces counts as a way to get the character, and its ItemId is read as a
        // character id too.
        var sold = All<ShopDTO>()
            .Where(offer => offer.ItemType is nameof(RewardType.Chara) or nameof(RewardType.CharaPiece))
            .Select(offer => offer.ItemId)
            .ToHashSet();
        // The weight is ignored here, so a row with 0 passes and only a missing row is a problem.
        var played = All<NpcCharaPatternDTO>().Select(row => row.CharaId).ToHashSet();
        foreach (var chara in All<CharaDTO>())
        {
            Require(
                chara,
                drawn.Contains(chara.CharaId) || sold.Contains(chara.CharaId),
                $"no player can get character {chara.CharaId}: give it a row in content/{Masters.PathOf(typeof(GachaPtnDTO))}"
                    + $" or content/{Masters.PathOf(typeof(ShopDTO))}"
            );
            Require(
                chara,
                played.Contains(chara.CharaId),
                $"character {chara.CharaId} has no row in content/{Masters.PathOf(typeof(NpcCharaPatternDTO))}:"
                    + " give it a weight among the computer players' characters, or 0 for never"
            );
        }

        foreach (var row in All<NpcCharaPatternDTO>())
            Require(row, row.Percent >= 0, "npc_chara_pattern.percent must be 0 or more");
        // Weights 0, 0, 5 pass and 0, 0 fail. The problem is put on the first row, which a group
        // is sure to have.
        foreach (var pattern in All<NpcCharaPatternDTO>().GroupBy(row => row.PatternId))
            Require(
                pattern.First(),
                pattern.Any(row => row.Percent > 0),
                $"pattern {pattern.Key} has no character with a weight above 0"
            );
    }
}
