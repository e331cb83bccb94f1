/*
 * Checks the choices made before a match: weighted draws, enemies by map and grade, computer
 * players, joinable grades and the match configuration. Everything runs on master data alone,
 * without a scene, and some tests rewrite the cached rows before calling the service that reads
 * them.
 */
using Brisca.Config;
using Brisca.DataStore.DTO;
using Brisca.Define;

namespace Brisca.Game.Tests;

public sealed class MatchSelectionTests : IDisposable
{
    readonly TestGame _game = new TestGame().WithMasters();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(0, "a")]
    [InlineData(29.9f, "a")]
    [InlineData(30, "b")]
    [InlineData(100, "b")]
    public void A_draw_always_lands_on_a_row_that_has_weight(float draw, string expected)
    {
        // Rows without weight stand at both ends to catch the limits. Draw 0 must skip the first
        // one, 29.9 is still within a's 30, 30 already belongs to b, and 100, the full sum, must
        // not run on to the last row.
        Tuple<string, float>[] rows = [new("never", 0), new("a", 30), new("b", 70), new("never", 0)];

        Assert.Equal(expected, rows.DrawAt(draw, row => row.Item2)?.Item1);
    }

    [Theory]
    [InlineData(3, 1, new[] { 1 })]
    [InlineData(3, 2, new int[0])]
    [InlineData(4, 2, new[] { 3 })]
    public void A_map_with_enemies_of_its_own_uses_no_others(int mapId, int grade, int[] expected)
    {
        var rows = GM.M.InGame.EnemyTermDetail.Cache;
        rows.Clear();
        foreach (var (id, map, level) in new[] { (1, 3, 1), (2, 0, 1), (3, 0, 2) })
            rows.Add(
                new()
                {
                    Id = id,
                    EnemyTermId = 1,
                    MapId = map,
                    ModeLevel = level,
                }
            );

        // Map 3 has row 1 of its own, so at grade 1 the general row 2, with map 0, is left out. At
        // grade 2 the result is empty rather than row 3. Map 4 has none of its own and gets row 3.
        EnemyService.I.SetEnemies(mapId, grade);

        Assert.Equal(expected, EnemyService.I.CurrentEnemyList.Select(row => row.Id));
    }

    [Fact]
    public void Every_computer_player_that_can_be_drawn_can_play()
    {
        // The grades cycle through 1, 2 and 3, which gives each of them 100 random draws.
        foreach (var grade in Enumerable.Range(0, 300).Select(draw => draw % 3 + 1))
        {
            var npc = NpcService.I.GetRandomNpc(grade);
            Assert.NotNull(npc);
            Assert.Contains(NpcService.I.NpcNames, row => row.Name == npc.Name);
            Assert.NotNull(CharaService.I.GetCharaParam(npc.CharaId, npc.CharaRarity));
            Assert.NotNull(WeaponService.I.GetWeaponParam(npc.WeaponId, npc.WeaponRarity));
        }
        Assert.Null(NpcService.I.GetRandomNpc(4));
    }

    [Fact]
    public void The_grades_open_with_the_level()
    {
        Assert.Equal(MatchGrade.Beginner, MatchingPlayerService.I.GetMaxJoinableMatchGrade());
        LevelService.I.AddExp(1_000_000);
        Assert.Equal(MatchGrade.Master, MatchingPlayerService.I.GetMaxJoinableMatchGrade());
    }

    [Fact]
    public void A_fill_that_lacks_a_row_leaves_the_configuration_as_it_was()
    {
        var repository = new InMemoryInGameConfigRepository();
        new InGameConfig().ApplyConfig(isMaster: true);
        var before = repository.LoadPlayerConfig();
        Assert.Equal((int)before.BulletConfig.Weapon.Distance, repository.LoadRuleConfig().EnemyNearAlertThreshold);
        GM.M.InGame.Skill.Cache.Clear();

        Assert.Throws<InvalidDataException>(() => new InGameConfig().ApplyConfig(isMaster: true));

        // The same object must still be stored, so the failed fill may not have replaced it even
        // with equal values.
        Assert.Same(before, repository.LoadPlayerConfig());
    }
}
