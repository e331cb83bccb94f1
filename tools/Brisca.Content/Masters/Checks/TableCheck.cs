/*
 * Checks the form of the tables' values rather than the links between them. CheckColumns runs over
 * every table and picks columns by position or by name, so a new table is covered without a change
 * here. Keys, AboveZero and the calls of RequireNames list their columns as text that Names
 * splits; a column left out is not tested by that rule, and a name that matches no column throws.
 * CheckVersions comes last and compares the version rows with the app's own version.
 */
using System.Text.RegularExpressions;
using Brisca.Config;
using Brisca.Define;
using QZ;
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>What every table keeps: ascending ids, distinct keys, real dates and versions, and known names.</summary>
sealed class TableCheck : MasterCheck
{
    /// <summary>
    /// Each column is a key by itself, so a table may have two, as iap_product does with iap_id and
    /// product_id.
    /// </summary>
    const string Keys = """
        resource_info.app_version parameter.keyword word.keyword announce.announce_id help.help_id
        compensate.compensate_id sdk_ids.keyword iap_product.iap_id iap_product.product_id level.level_val
        level_reward.level_reward_id shop.shop_id shop_pack.pack_id banner.banner_id sp_chance.sp_chance_id
        tutorial.phase chara.chara_id chara_piece.chara_id enemy.enemy_id enemy_term.enemy_term_id map.map_id
        map_term.map_term_id npc.npc_id chat.chat_id item.item_id item_term.item_term_id skill.skill_id
        weapon.weapon_id weapon_piece.weapon_id player_count.player_count event_base.event_id
        pass_reward.pass_reward_id gacha_base.gacha_id gacha_detail.gacha_detail_id gacha_anim.gacha_anim_id
        boss_battle.boss_battle_id boss_battle_param.keyword boss_battle_word.keyword
        """;

    /// <summary>
    /// Read as float, so 0.5 passes while 0 fails. A row therefore cannot be switched off by giving
    /// it a weight or percent of 0.
    /// </summary>
    const string AboveZero = """
        sp_chance.weight gacha_normal_table.weight gacha_special_table.weight gacha_ptn.weight gacha_ptn.item_val
        gacha_anim.weight map_term_detail.percent item_term_detail.percent npc_pattern.percent
        npc_weapon_pattern.percent shop_pack.buy_limit shop_pack_detail.item_val
        chara_param.hp enemy.hp enemy.move_speed enemy.attack_interval map.key_count weapon_param.speed
        weapon_param.attack_interval weapon_param.distance weapon_param.bullet
        """;

    /// <summary>
    /// Has no anchors of its own, so each use must add ^ and $, or a longer text that merely
    /// contains a version would match.
    /// </summary>
    const string AppVersion = @"\d+\.\d+\.\d+";

    /// <summary>
    /// Feeds both gacha_anim rules below, so a look added to RarityLook is accepted in state_name
    /// and pre_state_name alike.
    /// </summary>
    static IEnumerable<string> BoxLooks => Gacha.RarityLook.All.Select(look => look.Name);

    protected override void Run()
    {
        foreach (var table in Masters.Tables)
            CheckColumns(table);

        foreach (var column in Names(Keys))
        {
            // The first holder of a value is left alone: of three rows with the same key, the
            // second and third are reported.
            foreach (var (row, value) in Cells<string>(column).GroupBy(cell => cell.Value).SelectMany(g => g.Skip(1)))
                Require(row, false, $"{column} \"{value}\" is already taken");
        }
        foreach (var column in Names(AboveZero))
        {
            foreach (var (row, value) in Cells<float>(column))
                Require(row, value > 0, $"{column} must be above 0");
        }

        RequireNames<CostType>("shop.buy_type gacha_detail.cost_type");
        RequireNames<ShopGroup>("shop.shop_group");
        RequireNames<SeasonRankType>("rank_ptn.rank_type reward_ptn.target_rank");
        RequireNames<WeaponType>("weapon.type");
        RequireNames<SkillType>("skill.type");
        RequireNames<EnemyAddPhase>("enemy_term_detail.phase");
        RequireNames<TutorialPhase>("tutorial.phase");
        RequireNames<ResultRewardType>("result_reward.type");
        RequireNames<LoadType>("banner.image_type");
        RequireNames<SceneName>("banner.dest_type");
        RequireNames<PurchaseType>("iap_product.type");
        RequireNames<QZ.AnnounceType>("announce.announce_type");
        RequireNames<Help.HelpType>("help.help_type");

        RequireNames<PopupType>("announce.popup_type");
        RequireNames<GreetingType>("greeting.type");
        RequireNames(["Home", "Menu"], "banner.place");
        RequireNames([.. BoxLooks.Select(look => $"Open_{look}")], "gacha_anim.state_name");
        RequireNames([.. BoxLooks.Select(look => $"Wait_{look}")], "gacha_anim.pre_state_name");
        foreach (var (row, code) in Names("map.filter_color map.blur_color").SelectMany(Cells<string>))
            Require(row, Color.TryParse(code, out _), $"\"{code}\" is not a colour");
        CheckVersions();
    }

    /// <summary>
    /// Line breaks in the lists count as separators like spaces, and empty pieces are dropped so
    /// that they are not taken for column names.
    /// </summary>
    static string[] Names(string list) => list.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    void CheckColumns(ITable table)
    {
        // The first column of every table must convert to int, or this throws. The order is
        // strict: in 1, 2, 2 the last row is reported. A table with fewer than two rows has no
        // pairs and passes.
        var ids = Cells<int>(table, table.Columns[0]).ToList();
        foreach (var (before, (row, id)) in ids.Zip(ids.Skip(1)))
            Require(row, id > before.Value, "ids must ascend");

        foreach (var column in table.Columns.Where(column => column.Name.EndsWith("_date")))
        {
            foreach (var (row, date) in Cells<string>(table, column))
            {
                // ParseDate gives null for unreadable text, and a comparison with null is false,
                // so bad text and dates after the end of 2037 fail in the same way.
                var isDate = date == "none" || Term.ParseDate(date) <= Term.Service.End;
                Require(row, isDate, $"{column.Name} must be \"yyyy-MM-dd H:mm:ss\" before 2038, or \"none\"");
                // Term.Of reads only StartDate and EndDate, and takes a missing or unreadable one
                // as open on that side. Equal start and end fail. The test runs once for each date
                // column of the row.
                Require(row, Term.Of(row).Start < Term.Of(row).End, "the term ends before it starts");
            }
        }
        // Matches names that begin with version_ or min_version_, so app_version is not among
        // them.
        foreach (var column in table.Columns.Where(column => Regex.IsMatch(column.Name, "^(min_)?version_")))
        {
            // The last, empty choice in the pattern lets an empty cell pass: "1.2.3", "null" and
            // empty text are accepted, "1.2" is not. Cells turns a null into empty text first.
            foreach (var (row, version) in Cells<string>(table, column))
                Require(row, Regex.IsMatch(version, $"^({AppVersion}|null|)$"), $"{column.Name} must be a.b.c or null");
        }
    }

    void CheckVersions()
    {
        var app = QZAppVersion.GetAppVersion();
        Require<VersionInfoDTO>(All<VersionInfoDTO>().Count == 1, "there must be exactly one row");
        // Only well-formed versions reach the comparison; "null" and empty text are valid in this
        // column but hold no numbers to compare.
        foreach (var row in All<VersionInfoDTO>().Where(row => Regex.IsMatch(row.MinVersionAndroid, $"^{AppVersion}$")))
            Require(row, QZUtil.IsUnlockTargetAppVer(row.MinVersionAndroid, app), $"this locks out the app, {app}");
        // One row must meet both conditions: a ccu_max of 1000 on another version's row does not
        // help.
        Require<ResourceInfoDTO>(
            All<ResourceInfoDTO>().Any(row => row.AppVersion == app && row.CcuMax >= 1000),
            $"the app version {app} needs a row, with a ccu_max of 1000 or more"
        );
    }

    void RequireNames<TEnum>(string columns)
        where TEnum : struct, Enum => RequireNames(Enum.GetNames<TEnum>(), columns);

    void RequireNames(string[] names, string columns)
    {
        // The match is exact, so a different case or an enum's number in place of its name is
        // refused. It works in one direction: a name that no row uses is not reported.
        foreach (var (row, name) in Names(columns).SelectMany(Cells<string>))
            Require(row, names.Contains(name), $"\"{name}\" is not one of {string.Join(", ", names)}");
    }
}
