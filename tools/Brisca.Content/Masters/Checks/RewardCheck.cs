/*
 * Checks the rewards in the tables that give, draw or sell something, and then the order of
 * levels, login bonuses and the running of seasons. CheckRewards does the reward part: it gets a
 * table, its type and id columns and the types allowed on that route, tests the type name, and
 * then looks the id up in the table that the type points to.
 */
using Brisca.Config;
using QZ.Database;
using static Brisca.Config.RewardType;

namespace Brisca.Content.Masters;

/// <summary>Every reward is of a type that its route can give, and names something that exists.</summary>
sealed class RewardCheck : MasterCheck
{
    static readonly RewardType[] Prizes =
    [
        Coin,
        RewardType.Item,
        Chara,
        Weapon,
        CharaPiece,
        WeaponPiece,
        CharaMemory,
        WeaponMemory,
    ];
    /// <summary>
    /// Static fields are set from top to bottom, so this list must stay below Prizes and above
    /// Goods; spreading a list that is not set yet would throw.
    /// </summary>
    static readonly RewardType[] Presents = [.. Prizes, FreeGem, SRCharaGachaTicket, SRWeaponGachaTicket];
    static readonly RewardType[] Goods = [.. Presents, PaidGem, Pack, NoAd, PremiumPass];

    protected override void Run()
    {
        foreach (var table in (string[])["compensate", "level_reward", "login_bonus"])
            CheckRewards(table, "reward_type", "reward_id", Presents);
        CheckRewards("reward_ptn", "type", "reward_id", Presents);
        // None is allowed where a row may go without a reward; its id is then not looked up.
        CheckRewards("pass_reward", "normal_reward_type", "normal_reward_id", [None, .. Presents]);
        CheckRewards("pass_reward", "premium_reward_type", "premium_reward_id", [None, .. Presents]);
        CheckRewards("matching", "unlock_reward_type", "unlock_reward_id", [None, .. Presents]);
        CheckRewards("gacha_ptn", "item_type", "item_id", Prizes);
        CheckRewards("recommend_item", "item_type", "item_id", [Chara, Weapon]);
        CheckRewards("shop", "item_type", "item_id", Goods);
        CheckRewards("shop_pack_detail", "item_type", "item_id", Goods);

        var levels = All<LevelDTO>();
        // The pattern also fails on an empty table, and it looks at the first row as stored, not
        // at the lowest level.
        Require<LevelDTO>(levels is [{ LevelVal: 1, Exp: 0 }, ..], "level 1 must come first, at 0 experience");
        // Each level is paired with the one after it: in 1, 2, 4 the pair (2, 4) fails and row 4
        // is reported.
        foreach (var (before, level) in levels.Zip(levels.Skip(1)))
            Require(
                level,
                level.LevelVal == before.LevelVal + 1 && level.Exp > before.Exp,
                "levels must rise one by one"
            );

        // Several rows may share an id, so 1, 1, 2, 3 passes, while 1, 3, 2 fails on its order.
        var days = All<LoginBonusDTO>().Select(day => day.LoginBonusId).Distinct().ToList();
        // The count is tested separately because an empty table would equal an empty range and
        // pass.
        Require<LoginBonusDTO>(
            days.Count > 0 && days.SequenceEqual(Enumerable.Range(1, days.Count)),
            "the login bonus ids must run from 1"
        );

        RequireAlwaysRunning(All<EventBaseDTO>(), "season");
        // TableCheck accepts "none" in a date column, so a season needs this stricter rule.
        foreach (var season in All<EventBaseDTO>())
            Require(season, season.RewardStartDate != "none", "a season needs a real reward_start_date");
    }

    void CheckRewards(string table, string typeColumn, string idColumn, RewardType[] allowed)
    {
        // Both columns are read from the same records in the same order, so Zip pairs the type and
        // the id of one row.
        foreach (
            var ((row, name), (_, id)) in Cells<string>($"{table}.{typeColumn}").Zip(Cells<int>($"{table}.{idColumn}"))
        )
        {
            Require(
                row,
                allowed.Any(type => $"{type}" == name),
                $"\"{name}\" is not one of {string.Join(", ", allowed)}"
            );
            // Pieces share the id of what they belong to: a CharaPiece with id 12 needs character
            // 12. Types that are not listed give null, and their id is not checked.
            var target = Config.Convert.Str2RewardType(name) switch
            {
                RewardType.Item => "item.item_id",
                Chara or CharaPiece => "chara.chara_id",
                Weapon or WeaponPiece => "weapon.weapon_id",
                Pack => "shop_pack.pack_id",
                _ => null,
            };
            if (target is not null)
                RequireRow(row, id, target);
        }
    }
}
