/*
 * Checks the TMX maps and the master tables against each other and reports what does not fit. The
 * reach of weapon 1 is worked out once, then each map is held to MapRules, and last come the
 * master rows whose map has no file. A map that no MapDTO row names gets only the ground and
 * lesson checks.
 */
using Brisca.Content.Masters;
using QZ.Database;

namespace Brisca.Content.Maps;

/// <summary>Holds every map to its rules: a match map to what the master tables ask of it, a tutorial's to its lesson.</summary>
sealed class MapCheck : IContentCheck
{
    public void Check(ContentBuild build)
    {
        var masters = new MasterData(build);
        var sources = build.Sources("maps", ".tmx");
        // Distance is held squared, so a greatest value of 25 gives a reach of 5. With no rows for
        // weapon 1 the reach is 0.
        var longestReach = MathF.Sqrt(
            masters
                .All<WeaponParamDTO>()
                .Where(row => row.WeaponId == 1)
                .Select(row => (float)row.Distance)
                .DefaultIfEmpty()
                .Max()
        );
        foreach (var source in sources)
            build.Try(() => Check(build, masters, source, longestReach));

        foreach (var row in masters.All<MapDTO>().Where(row => sources.All(source => source.Name != row.FileName)))
            build.Problem(
                $"content/{masters.PathOf(typeof(MapDTO))}",
                masters.LineOf(row).Number,
                $"there is no map \"{row.FileName}\""
            );
    }

    static void Check(ContentBuild build, MasterData masters, Source source, float weaponReach)
    {
        var path = GlobalConst.ResourceData.Prefab.Map + source.Name;
        if (GL.FullPath(path, GL.GetLoadType(path)) is var wanted && wanted != source.ResourcePath)
            build.Problem(source, 1, $"the game looks for this map at \"{wanted}\"");

        var rules = new MapRules(build, new MapPlan(build, source));
        rules.CheckGround();
        rules.CheckLesson(source.Name, weaponReach);
        foreach (var row in masters.All<MapDTO>().Where(row => row.FileName == source.Name))
        {
            // Rows of map 0 count for every map. The largest line-up decides: groups of 3 and 5
            // enemies ask for 5 points, and no rows ask for none.
            var lineUps = masters
                .All<EnemyTermDetailDTO>()
                .Where(enemy => enemy.MapId == 0 || enemy.MapId == row.MapId)
                .CountBy(enemy => (enemy.EnemyTermId, enemy.ModeLevel));
            rules.CheckMatch(row.KeyCount, lineUps.Select(lineUp => lineUp.Value).DefaultIfEmpty().Max());
        }
    }
}
