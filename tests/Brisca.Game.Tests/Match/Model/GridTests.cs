/*
 * Checks the geometry beneath a match without starting one: the cell grid built from wall and
 * floor tiles, the A* route search, the one-way area graph and the mapping of directions to
 * facings. Maps and plans are drawn as strings so that the expected cells can be read off them.
 * The main loop is started with a fixed seed before each test and stopped after it.
 */
using Brisca.Define;
using Brisca.InGame.Model;

namespace Brisca.Game.Tests;

public sealed class GridTests : IDisposable
{
    public GridTests() => Loop.Start(seed: 1);

    public void Dispose() => Loop.Stop();

    [Fact]
    public void The_rows_start_above_the_walls_and_positions_outside_are_mirrored_in()
    {
        // The corner is the lowest left tile, so the drawn rows lie at heights 0 down to -3. The
        // grid has as many rows but begins at height 1, one above the top wall, and so ends at -2:
        // a point at height -2.5 has no cell. To the left, column -1 is mirrored to column 1.
        var map = Map(new(-2, -3), "####", "#..#", "#.##", "####");

        Assert.Equal(new(-2, 1), map.MapCells[0, 0].Coordinate);
        Assert.Null(map.FetchCell(new Vector2(-1.5f, -2.5f)));
        Assert.Equal(new(1, 2), map.FetchCell(new Vector2(-2.5f, -0.5f))?.ManagedIndex);

        // This cell is the left floor tile of the second drawn row, centred on (-0.5, -0.5). To
        // its right is floor, so the move gives the next centre; above it is wall, so the move
        // gives its own centre back.
        var floor = map.MapCells[2, 1];
        Assert.Equal(new(0.5f, -0.5f), map.GetMovementedCellPosition(floor, CellMovementDirection.Right));
        Assert.Equal(new(-0.5f, -0.5f), map.GetMovementedCellPosition(floor, CellMovementDirection.Up));
        Assert.Equal(
            [new(1, 1), new(0, 2), new(1, 2), new(2, 2), new(1, 3)],
            map.FetchRangeCells(new(1, 2), 1).Select(cell => cell.ManagedIndex)
        );
        // In the corner only the cell itself and two neighbours exist, so a range is clipped
        // rather than mirrored.
        Assert.Equal(3, map.FetchRangeCells(default, 1).Count());
    }

    // S is the start, E the end and x a closed exit; the route is spelt as its steps.
    [Theory]
    [InlineData("S../.../..E", -1, "RRDD")]
    [InlineData("E../.../..S", -1, "LLUU")]
    [InlineData("S#E/.#./...", -1, "DDRRUU")]
    [InlineData("S#E/.#./...", 3, "DDR")]
    [InlineData("S#E/.#./...", 0, "D")]
    [InlineData("SxE", -1, null)]
    public void A_route_breaks_ties_the_same_way_and_is_cut_short_at_its_depth(string plan, int depth, string? steps)
    {
        var rows = plan.Split('/');
        var costs = new int[rows.Length, rows[0].Length];
        var marks = new Dictionary<char, GridPoint>();
        foreach (var (y, row) in rows.Index())
        foreach (var (x, mark) in row.Index())
            (marks[mark], costs[y, x]) = (
                new(x, y),
                mark switch
                {
                    '#' => -1000,
                    'x' => -200,
                    _ => 1000,
                }
            );
        var search = new AStarNavigator(costs);
        // The result is dropped on purpose: searching the other way first shows that one search
        // leaves nothing behind in the navigator that alters the next.
        search.GetRoute(marks['E'], marks['S'], 1, -1);

        var route = search.GetRoute(marks['S'], marks['E'], 1, depth);

        // Each pair of neighbouring points gives one letter, so a route of n points spells n - 1
        // steps. Y grows downwards here. Depth 3 yields three steps, while depth 0 still yields
        // one.
        Assert.Equal(
            steps,
            route is null
                ? null
                : string.Concat(
                    route.Zip(
                        route.Skip(1),
                        (a, b) =>
                            b.X < a.X ? 'L'
                            : b.X > a.X ? 'R'
                            : b.Y < a.Y ? 'U'
                            : 'D'
                    )
                )
        );
    }

    [Fact]
    public void The_edges_of_the_area_graph_run_one_way()
    {
        // Each node has an id and the ids it leads to. Node 3 leads nowhere, so the way back is
        // null.
        var graph = new Graph([new(1, [2]), new(2, [3]), new(3, [])]);

        Assert.Equal([1, 2, 3], graph.FetchPath(1, 3));
        Assert.Null(graph.FetchPath(3, 1));
    }

    /// <summary>
    /// Angles run anticlockwise from up: left is 90, and (-3, -1) lies a further 18.4 degrees below
    /// it, hence 108.4. The diagonal (1, 1) has a facing of its own among eight but falls to Front
    /// among four. A zero vector gives Front and 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, CharacterViewStatus.FrontRight, CharacterViewStatus.Front, 315)]
    [InlineData(-3, -1, CharacterViewStatus.Left, CharacterViewStatus.Left, 108.4f)]
    [InlineData(0, 0, CharacterViewStatus.Front, CharacterViewStatus.Front, 0)]
    public void A_direction_has_a_nearest_facing(
        float x,
        float y,
        CharacterViewStatus ofEight,
        CharacterViewStatus ofFour,
        float angle
    )
    {
        Assert.Equal(ofEight, Facing.FetchLockAtState(new(x, y), isOct: true).Status);
        Assert.Equal(ofFour, Facing.Straight(new(x, y)));
        Assert.Equal(angle, Facing.AngleFromUp(new(x, y)), 0.1f);
    }

    static MapPresenter Map(GridPoint corner, params string[] rows)
    {
        var tile = new Sprite("", new Picture(1, 1, []), 1);
        var (walls, floor) = (new TileLayer(), new TileLayer());
        walls.Resize(new(corner.X, corner.Y, rows[0].Length, rows.Length));
        floor.Resize(walls.Bounds);
        // World height grows upwards while text runs downwards, so the rows are reversed: the last
        // string lands on corner.Y and the first on top.
        foreach (var (y, row) in rows.Reverse().Index())
        foreach (var (x, mark) in row.Index())
            (mark == '#' ? walls : floor)[corner.X + x, corner.Y + y] = tile;
        return Stage.Add(new SceneObject()).Add(new MapPresenter { Block = walls, Movables = [floor] });
    }
}
