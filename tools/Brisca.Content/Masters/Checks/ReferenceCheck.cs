/*
 * Checks that an id used in one table is found in another. References holds the plain column pairs
 * as data, and Run hands each cell of the left column to RequireRow, which searches the right
 * column and reports the left row if the value is not there. Links that hold only under a
 * condition, or that pack several ids into one text, have loops of their own after that. Column
 * names are resolved while the check runs, so a misspelt one throws instead of being reported as a
 * problem.
 */
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>Every id that one table takes from another has its row there.</summary>
sealed class ReferenceCheck : MasterCheck
{
    // Every value on the left stands on the right. Where both directions are listed, neither side may be alone.
    static readonly (string From, string To)[] References =
    [
        .. Both("chara_param.chara_id", "chara.chara_id"),
        .. Both("chara_piece.chara_id", "chara.chara_id"),
        ("chara_upgrade.chara_id", "chara.chara_id"),
        ("chara_param.skill_id", "skill.skill_id"),
        .. Both("weapon_param.weapon_id", "weapon.weapon_id"),
        .. Both("weapon_piece.weapon_id", "weapon.weapon_id"),
        ("weapon_upgrade.weapon_id", "weapon.weapon_id"),
        .. Both("item_term_detail.item_term_id", "item_term.item_term_id"),
        ("item_term_detail.item_id", "item.item_id"),
        .. Both("enemy_term_detail.enemy_term_id", "enemy_term.enemy_term_id"),
        ("enemy_term_detail.enemy_id", "enemy.enemy_id"),
        ("enemy_term_detail.mode_level", "matching.mode_level"),
        .. Both("map_term_detail.map_term_id", "map_term.map_term_id"),
        ("map_term_detail.map_id", "map.map_id"),
        ("npc.mode_level", "matching.mode_level"),
        .. Both("npc_pattern.npc_id", "npc.npc_id"),
        ("npc_pattern.chara_pattern_id", "npc_chara_pattern.pattern_id"),
        ("npc_pattern.weapon_pattern_id", "npc_weapon_pattern.pattern_id"),
        ("npc_pattern.behavior_pattem_id", "npc_behavior.id"),
        ("npc_chara_pattern.chara_id", "chara.chara_id"),
        ("npc_weapon_pattern.weapon_id", "weapon.weapon_id"),
        ("level_reward.level", "level.level_val"),
        .. Both("shop_pack_detail.pack_id", "shop_pack.pack_id"),
        ("event_base.rank_ptn_id", "rank_ptn.rank_ptn_id"),
        ("event_base.pass_id", "pass_reward.pass_id"),
        .. Both("gacha_detail.gacha_id", "gacha_base.gacha_id"),
        ("recommend_item.gacha_id", "gacha_base.gacha_id"),
        ("gacha_normal_table.gacha_id", "gacha_base.gacha_id"),
        ("gacha_special_table.gacha_id", "gacha_base.gacha_id"),
        ("gacha_normal_table.gacha_ptn_id", "gacha_ptn.gacha_ptn_id"),
        ("gacha_special_table.gacha_ptn_id", "gacha_ptn.gacha_ptn_id"),
    ];

    protected override void Run()
    {
        foreach (var (from, to) in References)
        {
            // Zero gets no exemption here, so a column in which 0 has a special meaning must stay
            // out of References and get its own loop below. Cells are converted to int, and text
            // that is not a number throws.
            foreach (var (row, value) in Cells<int>(from))
                RequireRow(row, value, to);
        }

        // Map 0 stands for any map.
        foreach (var row in All<EnemyTermDetailDTO>().Where(row => row.MapId != 0))
            RequireRow(row, row.MapId, "map.map_id");
        // A dest_id is tested as a lottery only where popup_type says Gacha. Zero is not excused
        // here, as it is for banners below.
        foreach (var row in All<AnnounceDTO>().Where(row => row.PopupType == "Gacha"))
            RequireRow(row, row.DestId, "gacha_base.gacha_id");
        foreach (var row in All<BannerDTO>().Where(row => row is { DestType: "Gacha", DestId: not 0 }))
            RequireRow(row, row.DestId, "gacha_base.gacha_id");
        foreach (var row in All<EventBaseDTO>())
        {
            // The text "3,5" leads to two searches. A part that is not a number, or an empty text,
            // becomes -1, so it is reported as a missing id instead of throwing.
            foreach (var id in row.RewardPtnIds.Split(','))
                RequireRow(row, int.TryParse(id, out var number) ? number : -1, "reward_ptn.reward_ptn_id");
        }
    }

    /// <summary>
    /// Turns one pair into two rules. For chara_param and chara, a parameter row without its
    /// character is reported on chara_param, and a character without parameters is reported on
    /// chara.
    /// </summary>
    static (string, string)[] Both(string one, string other) => [(one, other), (other, one)];
}
