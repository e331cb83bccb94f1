/*
 * Checks the parameter table in two passes. The first walks the rows that exist and judges each by
 * its keyword: a fixed value, a number above zero, or an id that must stand in another table. The
 * second asks for particular keywords through Expect, which also reports a missing row, something
 * the first pass cannot notice.
 */
using System.Text.RegularExpressions;
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>The parameters whose wrong value would stall or break the game without a word.</summary>
sealed class ParameterCheck : MasterCheck
{
    // 23 player tables and 66 master tables take a page each before they hold a row.
    const int LeastDatabaseSize = 89 * 4096;
    const string TierCount = "exchange_count_piece_from_memory_";

    static readonly Dictionary<string, float> Fixed = new()
    {
        ["is_use_master_config"] = 1,
        ["use_asset_bundle"] = 1,
        ["max_player_count"] = 4,
        ["friend_match_enabled"] = 1,
        ["ingame_room_id_digit"] = 4,
        [TierCount + 1] = 0,
    };

    /// <summary>
    /// Keys are patterns searched for in the keyword, and the anchors matter: "_ticket_gacha_id$"
    /// matches pack_sr_chara_ticket_gacha_id but not pack_sr_chara_ticket_gacha_detail_id, which
    /// the last entry takes.
    /// </summary>
    static readonly Dictionary<string, string> IdsOf = new()
    {
        ["^init_equip_chara_id"] = "chara.chara_id",
        ["^init_equip_weapon_id"] = "weapon.weapon_id",
        ["^player_chat_default_"] = "chat.chat_id",
        ["_ticket_gacha_id$"] = "gacha_base.gacha_id",
        ["_ticket_gacha_detail_id$"] = "gacha_detail.gacha_detail_id",
    };

    protected override void Run()
    {
        foreach (var row in All<ParameterDTO>())
        {
            // Fixed must be tried first: exchange_count_piece_from_memory_1 has to be 0, yet its
            // name contains "count" and would fail the rule below.
            if (Fixed.TryGetValue(row.Keyword, out var value))
                Require(row, row.Number == value, $"{row.Keyword} must be {value}");
            else if (Regex.IsMatch(row.Keyword, "interval|limit|count|cnt|length|_time$|_day$|^exchange_rate"))
                Require(row, row.Number > 0, $"{row.Keyword} must be above 0");

            foreach (var (_, column) in IdsOf.Where(rule => Regex.IsMatch(row.Keyword, rule.Key)))
                RequireRow(row, (int)row.Number, column);
        }

        // DefaultIfEmpty supplies a zero when there are no pass rows, where Max alone would throw.
        // A best score of 50,000 leaves the limit below at 1,000,000, and one of 300,000 raises it
        // to 3,000,000.
        var bestPassScore = All<PassRewardDTO>().Select(tier => tier.Score).DefaultIfEmpty().Max();
        Expect("time_limit", number => number > 60, "above 60");
        Expect(
            "season_rank_max_score",
            number => number > Math.Max(1e6, 10f * bestPassScore),
            "beyond any season's total"
        );
        Expect("data_migration_storage_data_size_threshold", n => n < LeastDatabaseSize, $"below {LeastDatabaseSize}");
        Expect("init_equip_weapon_id", id => id is 1 or 4 or 7 or 10, "one of the starters 1, 4, 7 and 10");
        // Tier 1 is fixed at 0, so tier 2 must be above 0 and each later tier above the one before
        // it.
        for (var tier = 2; tier <= 5; tier++)
            Expect(TierCount + tier, count => count > Parameter(TierCount + (tier - 1)), "above the tier before");
        // Presence is enough here, because the first pass already requires a keyword that starts
        // with exchange_rate to be above 0.
        for (var tier = 1; tier <= 5; tier++)
            Expect($"exchange_rate_piece_from_memory_{tier}");
        for (var slot = 1; slot <= Parameter("player_chat_cnt"); slot++)
            Expect($"player_chat_default_{slot}");
        foreach (var kind in (string[])["chara", "weapon"])
        {
            for (var rarity = 1; rarity <= 3; rarity++)
                Expect($"hunt_ticket_gacha_convert_{kind}_coin_{rarity}");
            // The draw id and the lottery id are separate parameters, so both may exist and still
            // not belong together; one gacha_detail row must carry both.
            Expect(
                $"pack_sr_{kind}_ticket_gacha_detail_id",
                id =>
                    All<GachaDetailDTO>()
                        .Any(d => d.GachaDetailId == id && d.GachaId == Parameter($"pack_sr_{kind}_ticket_gacha_id")),
                "a draw of the ticket's own lottery"
            );
        }
    }

    /// <summary>
    /// Without a rule the parameter only has to exist. A missing one has no row to point at, so the
    /// table as a whole is reported.
    /// </summary>
    void Expect(string keyword, Func<float, bool>? rule = null, string expected = "")
    {
        if (All<ParameterDTO>().Find(row => row.Keyword == keyword) is { } row)
            Require(row, rule?.Invoke(row.Number) ?? true, $"{keyword} must be {expected}");
        else
            Require<ParameterDTO>(false, $"the parameter \"{keyword}\" is missing");
    }
}
