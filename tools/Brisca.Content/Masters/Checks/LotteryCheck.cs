/*
 * Follows each draw to the rows that it depends on: a prize table for each count above 0 and,
 * where it costs hunt tickets, a season that covers its term. Each prize must then have an
 * animation for its rarity, which RarityOf works out from the level rows.
 */
using Brisca.Config;
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>Every draw has a table to draw from, an animation to show and a currency that can be had.</summary>
sealed class LotteryCheck : MasterCheck
{
    protected override void Run()
    {
        foreach (var draw in All<GachaDetailDTO>())
        {
            Require(draw, draw.NormalCnt + draw.FixCnt > 0, "this draws nothing");
            if (draw.NormalCnt > 0)
                RequireRow(draw, draw.GachaId, "gacha_normal_table.gacha_id");
            if (draw.FixCnt > 0)
                RequireRow(draw, draw.GachaId, "gacha_special_table.gacha_id");
            if (draw.CostType == nameof(CostType.HuntTicket))
                Require(
                    draw,
                    IsWithinItsSeason(draw),
                    "cost_id must be the season that runs throughout the lottery's term"
                );
        }

        // Any prize can be the best of a single draw.
        foreach (var prize in All<GachaPtnDTO>())
            RequireRow(prize, RarityOf(prize), "gacha_anim.max_rarity");
    }

    /// <summary>
    /// A cost id that names no season fails. The season has to contain the term of each base row of
    /// the lottery, not just one of them.
    /// </summary>
    bool IsWithinItsSeason(GachaDetailDTO draw) =>
        All<EventBaseDTO>().Find(season => season.EventId == draw.CostId) is { } season
        && All<GachaBaseDTO>()
            .Where(row => row.GachaId == draw.GachaId)
            .All(row => Term.Of(season).Contains(Term.Of(row)));

    /// <summary>
    /// The lowest level is the rarity, so levels 2, 3, 4 give 2. Other kinds of prize, and ids
    /// without levels, come out as 0 through DefaultIfEmpty, and the animation table then needs a
    /// row for 0.
    /// </summary>
    int RarityOf(GachaPtnDTO prize)
    {
        var levels = prize.ItemType switch
        {
            nameof(RewardType.Chara) => All<CharaParamDTO>().Where(p => p.CharaId == prize.ItemId).Select(p => p.Level),
            nameof(RewardType.Weapon) => All<WeaponParamDTO>()
                .Where(p => p.WeaponId == prize.ItemId)
                .Select(p => p.Level),
            _ => [],
        };
        return levels.DefaultIfEmpty().Min();
    }
}
