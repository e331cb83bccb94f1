/*
 * Checks that a match of each grade can be filled at any moment of the service period. Run first
 * tests whole tables, then calls CheckGrade for the mode_level of each matching row, and ends with
 * enemy ranges and the phrases that call computer players. Coverage over time goes through
 * RequireAlwaysRunning, which reports the first gap it finds, while enemy line-ups are compared
 * for each pair of term and map, whatever their dates.
 */
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>On any day, a match of each grade finds its map, enemies, items, computer players and rewards.</summary>
sealed class MatchingCheck : MasterCheck
{
    // An enemy stops at a squared distance of 5 from a player, and must reach from there.
    const float LeastAttackRange = 2.24f;

    protected override void Run()
    {
        // SequenceEqual compares order as well as content, so the same three grades in another
        // order fail too.
        Require<MatchingDTO>(
            All<MatchingDTO>().Select(row => (row.MatchingId, row.ModeLevel)).SequenceEqual([(1, 1), (2, 2), (3, 3)]),
            "there must be three grades, each with matching_id = mode_level = 1, 2, 3"
        );
        Require<MapDTO>(All<MapDTO>().Any(map => map.MapId == 1), "map 1 is the fallback, and must exist");
        Require<NpcNameDTO>(All<NpcNameDTO>().Count >= 3, "three computer players need three names");
        RequireAlwaysRunning(All<MapTermDTO>(), "map term");
        RequireAlwaysRunning(All<EnemyTermDTO>(), "enemy term");
        RequireAlwaysRunning(All<ItemTermDTO>(), "item term");
        RequireAlwaysRunning(All<SpChanceDTO>(), "special chance");

        foreach (var grade in All<MatchingDTO>().Select(row => row.ModeLevel))
            CheckGrade(grade);
        // 2.24 squared is 5.0176, just over the squared stopping distance of 5.
        foreach (var enemy in All<EnemyDTO>())
            Require(enemy, enemy.AttackRange >= LeastAttackRange, $"attack_range must be at least {LeastAttackRange}");

        // People call computer players by sending these very phrases.
        string[] calls = ["npc_help_massage", "npc_found_massage", "npc_found_goal_massage"];
        // Word gives empty text for a missing keyword, so two missing words count as equal and are
        // reported here.
        Require<WordDTO>(calls.Select(Word).Distinct().Count() == 3, $"{string.Join(", ", calls)} must differ");
        foreach (var call in calls)
            Require<ChatDTO>(All<ChatDTO>().Any(chat => chat.Comment == Word(call)), $"no phrase is the word {call}");
    }

    void CheckGrade(int grade)
    {
        RequireAlwaysRunning(All<NpcDTO>().Where(row => row.ModeLevel == grade), $"row for grade {grade}");
        foreach (var type in Enum.GetNames<ResultRewardType>())
        {
            // Each reward type needs unbroken coverage of its own; a row of another type does not
            // fill its gap.
            var rewards = All<ResultRewardDTO>().Where(row => row.RewardLevel == grade && row.Type == type);
            RequireAlwaysRunning(rewards, $"{type} row for grade {grade}");
        }

        foreach (var term in All<EnemyTermDTO>())
        {
            var lineUps = All<EnemyTermDetailDTO>()
                .Where(row => row.EnemyTermId == term.EnemyTermId && row.ModeLevel == grade)
                .ToLookup(row => row.MapId);
            // Map 0 in a line-up serves any map: with line-ups on maps 0 and 2, map 5 passes
            // through 0.
            foreach (var map in All<MapTermDetailDTO>().Select(row => row.MapId))
                Require(
                    term,
                    lineUps.Contains(map) || lineUps.Contains(0),
                    $"grade {grade} has no line-up on map {map}"
                );
        }
    }
}
