/*
 * Tests a parsed map plan against what a match or a tutorial lesson needs, and reports each fault
 * at its line in the TMX file. CheckGround comes first, since it throws when there is no floor at
 * all; CheckLesson and CheckMatch then add the demands of one lesson or one master row. Distances
 * are in cells. The walking checks use StepsFrom over the plan's open cells, which moves in four
 * directions only.
 */
using Brisca.InGame.View;

namespace Brisca.Content.Maps;

/// <summary>What a map must be for a match on it to be played to the end. The game itself checks none of it.</summary>
sealed class MapRules(ContentBuild build, MapPlan plan)
{
    const int Seats = 4;
    const int FewestPatrolPoints = 10;

    /// <summary>An enemy takes a patrol point within this distance as reached.</summary>
    const float PatrolArrival = 4.5f;

    /// <summary>Less than the distance at which the least watchful computer player notices a device.</summary>
    const float Sight = 5;

    /// <summary>How many steps longer than the straight way a patrol's leg may be: an enemy's search is short.</summary>
    const int LongestDetour = 4;

    /// <summary>Any nearer, and one press would work on two things.</summary>
    const float SiteGap = 3.2f;

    /// <summary>Any nearer the straight way from the lesson's start to its exit, and a walk straight there runs into the device.</summary>
    const float AsideFromTheWay = 1.5f;

    public void CheckGround()
    {
        // Throws instead of reporting, because the search for cut-off floor below starts from the
        // first open cell.
        if (plan.Open.Count == 0)
            throw plan.Root.Error("the map has no floor to walk on");

        // The grid has no cells for the lowest row, so the wall below the floor cannot be that row.
        var leaks = plan.Open.Where(cell =>
            cell.Y < 2 || cell.Neighbours().Any(next => !plan.Open.Contains(next) && !plan.Blocked.Contains(next))
        );
        // One report is enough, as a single gap in a wall can touch many cells.
        foreach (var cell in leaks.Take(1))
            Report(cell, "must be enclosed by walls, with a spare row at the bottom");
        foreach (var cell in plan.Open.Except(plan.Open.StepsFrom(plan.Open.First()).Keys).Take(1))
            Report(cell, "is cut off from the rest");

        // Objects without a tile are bare points. Pictures may stand off the floor and are not
        // looked at here.
        foreach (var point in plan.Objects.Where(item => item.Tile is null && item.Thing != MapThing.Windmill))
        {
            if (!plan.Open.Contains(point.Cell))
                Report(point, $"this {point.Thing} point is not on open floor");
            else if (point.Thing is MapThing.Enemy or MapThing.Needle && point.Position != point.Cell.Center)
                Report(point, $"this {point.Thing} point must be on the centre of a cell");
        }
        List<Placed> sites = [.. All(MapThing.Treasure), .. All(MapThing.Device)];
        // Each site is compared only with those before it, so a pair that is too close is reported
        // once, at the later of the two. A gap of exactly SiteGap is still too small.
        foreach (var site in sites.Where((site, index) => IsNear(site, sites.Take(index), SiteGap)))
            Report(site, $"boxes and devices must be over {SiteGap} apart");
        Require(MapThing.Player, 1);
    }

    public void CheckLesson(string name, float weaponReach)
    {
        switch (name)
        {
            case "Tutorial_Map_01":
                Require(MapThing.Treasure, 1);
                break;
            case "Tutorial_Map_02":
                Require(MapThing.Enemy, 1);
                // Measured against every player point, in a straight line. An enemy exactly at the
                // reach is reported too.
                foreach (
                    var enemy in All(MapThing.Enemy).Where(enemy => IsNear(enemy, All(MapThing.Player), weaponReach))
                )
                    Report(enemy, "the enemy must start beyond the reach of the first weapon");
                break;
            case "Tutorial_Map_03":
                Require(MapThing.Player, 2);
                break;
            case "Tutorial_Map_04":
                Require(MapThing.Device, 1);
                Require(MapThing.Goal, 1);
                // Each start is paired with each exit, and a device too near any of these ways is
                // reported once.
                var ways = All(MapThing.Player).SelectMany(start => All(MapThing.Goal).Select(goal => (start, goal)));
                foreach (
                    var device in All(MapThing.Device)
                        .Where(device =>
                            ways.Any(way =>
                                DistanceToWay(device.Position, way.start.Position, way.goal.Position) < AsideFromTheWay
                            )
                        )
                )
                    Report(
                        device,
                        $"the device must stand over {AsideFromTheWay} aside from the way from the start to the exit"
                    );
                break;
        }
    }

    public void CheckMatch(int keys, int enemies)
    {
        Require(MapThing.Player, Seats);
        Require(MapThing.Enemy, enemies);
        Require(MapThing.Treasure, 1);
        Require(MapThing.Device, keys);
        Require(MapThing.Goal, 1);
        Require(MapThing.Patrol, FewestPatrolPoints);

        // The order in the file is the order of the patrol.
        var patrol = All(MapThing.Patrol);
        // The last leg leads back to the first point: of 10 points, the one at index 9 walks to
        // index 0. Without patrol points the round is empty, and every device and exit is reported
        // below.
        var round = patrol
            .Index()
            .SelectMany(leg => Walk(leg.Index + 1, leg.Item, patrol[(leg.Index + 1) % patrol.Count]))
            .ToList();
        foreach (var site in All(MapThing.Device).Concat(All(MapThing.Goal)))
        {
            // Measured from the centres of the cells walked through, in a straight line that takes
            // no account of walls.
            if (round.All(cell => Vector2.Distance(cell.Center, site.Position) > Sight))
                Report(site, $"the patrol never passes within {Sight} of this {site.Thing} point");
        }
    }

    List<GridPoint> Walk(int number, Placed from, Placed to)
    {
        if (Vector2.Distance(from.Position, to.Position) <= PatrolArrival)
            Report(from, $"patrol point {number} must be over {PatrolArrival} from the next");
        // Counted from the target, so each open cell that can reach it holds the steps still to
        // go.
        var left = plan.Open.StepsFrom(to.Cell);
        if (!left.TryGetValue(from.Cell, out var length))
            return [];
        // For a target 6 across and 3 up the straight way is 9 steps: 13 are accepted, 14 are
        // reported.
        if (length > Math.Abs(from.Cell.X - to.Cell.X) + Math.Abs(from.Cell.Y - to.Cell.Y) + LongestDetour)
            Report(from, $"the way from patrol point {number} to the next is too roundabout for an enemy to find");

        List<GridPoint> way = [from.Cell];
        // Goes to the neighbour with the fewest steps left. Every cell with n steps left has a
        // neighbour with n - 1, so the walk ends at the target.
        while (way[^1] != to.Cell)
            way.Add(way[^1].Neighbours().Where(left.ContainsKey).MinBy(cell => left[cell]));
        return way;
    }

    List<Placed> All(MapThing thing) => [.. plan.Objects.Where(item => item.Thing == thing)];

    static float DistanceToWay(Vector2 point, Vector2 from, Vector2 to)
    {
        var way = to - from;
        // The share of the way at which the point lies nearest, held to its two ends. On a way
        // from (0, 0) to (10, 0), the point (4, 3) gives 0.4 and a distance of 3, while (12, 0) is
        // held to 1 and gives 2. Equal ends would divide by zero, so they give 0.
        var along = way == Vector2.Zero ? 0 : Math.Clamp(Vector2.Dot(point - from, way) / way.LengthSquared(), 0, 1);
        return Vector2.Distance(point, from + way * along);
    }

    static bool IsNear(Placed item, IEnumerable<Placed> others, float distance) =>
        others.Any(other => Vector2.Distance(other.Position, item.Position) <= distance);

    /// <summary>
    /// Only too few are a fault. Each corner of a polygon counts as a point of its own.
    /// </summary>
    void Require(MapThing thing, int least)
    {
        if (All(thing).Count < least)
            build.Problem(plan.Root.Source, plan.Root.Line, $"the map needs at least {least} {thing} point(s)");
    }

    /// <summary>
    /// Points from one polygon share its node, and so the line that is reported.
    /// </summary>
    void Report(Placed item, string fault) => build.Problem(plan.Root.Source, item.Node.Line, fault);

    /// <summary>
    /// A cell has no node of its own, so its line is worked out from its row in the floor layer.
    /// Columns count from 0.
    /// </summary>
    void Report(GridPoint cell, string fault) =>
        build.Problem(plan.Root.Source, plan.LineOfRow("Floor", cell.Y), $"the floor in column {cell.X} {fault}");
}
