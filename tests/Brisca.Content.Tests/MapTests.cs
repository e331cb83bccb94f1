/*
 * Builds small maps from text plans and checks both the map that comes out and the problems that
 * are reported. In a plan '|' parts the rows, '#' is a wall and '.' is open floor; Build turns it
 * into a map file beside the tile set in the temporary folder and runs MapStep. Check goes on from
 * there, hands the map to one of the rules in MapRules and returns the problems. Object
 * coordinates are in pixels from the top left, with 10 to a cell, so 15 is the centre of column 1.
 */
using Brisca.Content.Maps;
using Brisca.Engine;
using Brisca.InGame.View;

namespace Brisca.Content.Tests;

public sealed class MapTests : IDisposable
{
    const string MapPath = "maps/BuiltIn/Yard.tmx";

    // The first row of the floor is line 3 of the file, and the objects are on the last line.
    const string Yard = "#######|#.....#|#.....#|#.....#|#######|#######";
    /// <summary>
    /// The centre of the cell at column 1, row 1, which is open floor in each plan that uses it.
    /// </summary>
    const string Player = """<object type="Player" x="15" y="15"/>""";

    /// <summary>
    /// The map gives this set a firstgid of 1, so a cell's number is the tile's id plus one: 1 is
    /// floor, 2 wall, 3 face and 4 the obstacle.
    /// </summary>
    readonly ContentFolder _content = new ContentFolder()
        .With("maps/Stone.svg", Picture("0 0 4 4"))
        .With("maps/StoneFace.svg", Picture("0 0 4 1"))
        .With("maps/Post.svg", Picture("-1 -4 4 4", """data-pivot="0 -1" """))
        .With(
            "maps/Set.tsx",
            """
            <tileset>
              <tile id="0" type="Floor"><image source="Stone.svg"/></tile>
              <tile id="1" type="Wall"><image source="Stone.svg"/></tile>
              <tile id="2" type="Face"><image source="StoneFace.svg"/></tile>
              <tile id="3" type="Obstacle">
                <properties><property name="light" value="#80FF0000"/><property name="lightRadius" value="3"/></properties>
                <image source="Post.svg"/>
              </tile>
            </tileset>
            """
        );

    [Fact]
    public void AMirroredObstacleBlocksAndLightsTheCellUnderItsPivot()
    {
        // The gid is 4, the obstacle, with the highest bit set, which mirrors it from left to
        // right.
        var build = Build(Yard, """<object gid="2147483652" x="20" y="30" width="20" height="20"/>""");

        using var reader = new BinaryReader(
            new MemoryStream(Assert.Single(Assert.Single(build.Resources).Assets).Bytes)
        );
        Assert.Equal("Yard", reader.ReadString());
        var map = TileMap.Read(reader);
        var (post, light) = (map.Objects[0], map.Objects[1]);
        // The picture is 4 units wide and drawn 20 pixels, or 2 cells, wide, hence the scale of
        // 0.5. Its pivot is 1 unit from the left and 1 from the bottom; mirrored it is 3 from the
        // left, at 20 + 15 = 35 across and 30 - 5 = 25 down. The map counts upwards, so 25 down of
        // 60 becomes 3.5.
        Assert.Equal((new(3.5f, 3.5f), new(-0.5f, 0.5f)), (post.Position, post.Scale));
        // The colour is written alpha first, so #80FF0000 is red at half strength. The alpha is
        // set to 1 here to compare the hue alone, and the radius arrives as the light's scale.
        Assert.Equal(
            (post.Position, new Color(1, 0, 0), 3f),
            (light.Position, light.Color.WithAlpha(1), light.Scale.X)
        );
        // The blocked cell in the middle is also missing from the floor. The eaves lie on the
        // floor row just above the lower wall.
        Assert.Equal("#######|#.....#|#..#..#|#.....#|#######|#######", Rows(map, MapLayer.Block));
        Assert.Equal(".......|.#####.|.##.##.|.#####.|.......|.......", Rows(map, MapLayer.Floor));
        Assert.Equal(".......|.......|.......|.#####.|.......|.......", Rows(map, MapLayer.Eaves));
    }

    [Theory]
    [InlineData(Yard, Player, null)]
    [InlineData(
        "#######|#.....#|#......|#.....#|#######|#######",
        Player,
        ":5: the floor in column 6 must be enclosed"
    )]
    [InlineData(
        "#######|#.....#|#.....#|#.....#|#.....#|#######",
        Player,
        ":7: the floor in column 1 must be enclosed"
    )]
    [InlineData("#######|#...#.#|#....##|#.....#|#######|#######", Player, "is cut off from the rest")]
    [InlineData(Yard, "", ":1: the map needs at least 1 Player")]
    [InlineData(Yard, """<object type="Player" x="5" y="15"/>""", ":18: this Player point is not on open floor")]
    [InlineData(
        Yard,
        Player + """<object type="Enemy" x="20" y="15"/>""",
        ":18: this Enemy point must be on the centre"
    )]
    [InlineData(Yard, """<object type="Plaier" x="15" y="15"/>""", ":18: \"Plaier\" is not one of")]
    [InlineData(Yard, """<object gid="9" x="15" y="15"/>""", ":18: there is no tile 9")]
    [InlineData(
        Yard,
        Player + """<object type="Treasure" x="25" y="15"/><object type="Device" x="55" y="15"/>""",
        ":18: boxes and devices must be over"
    )]
    public void AFaultOfTheGroundIsReportedAtItsLine(string plan, string objects, string? problem)
    {
        var problems = Check(plan, objects, rules => rules.CheckGround());

        if (problem is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problem, Assert.Single(problems));
    }

    [Theory]
    [InlineData("0,0 40,0", "patrol point 1 must be over 4.5 from the next")]
    [InlineData("0,0 60,0", "the way from patrol point 1 to the next is too roundabout")]
    [InlineData("0,0 0,30", "the patrol never passes within 5 of this Goal point")]
    [InlineData("0,0 0,30", "the map needs at least 3 Device")]
    [InlineData("0,0 0,30", "the map needs at least 6 Enemy")]
    public void AMatchMapNeedsItsPointsAndAPatrolThatFindsThem(string patrol, string problem)
    {
        // A wall in column 4 parts the two halves down to row 4. Points 40 pixels apart are 4
        // cells apart, under the 4.5 asked for. At 60 they are 6 apart, but the way leads down
        // around the wall and up again. The patrol down the left side stays at least 6 cells from
        // the goal in column 7.
        var problems = Check(
            "#########|#...#...#|#...#...#|#...#...#|#.......#|#########|#########",
            $"""<object type="Patrol" x="15" y="15"><polygon points="{patrol}"/></object><object type="Goal" x="75" y="15"/>""",
            rules => rules.CheckMatch(keys: 3, enemies: 6)
        );

        // These maps break several rules at once, so the expected problem need only be among those
        // reported.
        Assert.Contains(problems, reported => reported.Contains(problem));
    }

    // The last lesson's device, on the straight way from the start to the exit or aside from it.
    [Theory]
    [InlineData(35, "the device must stand over 1.5 aside from the way")]
    [InlineData(55, null)]
    public void The_last_lesson_s_device_stands_aside_from_the_way_to_the_exit(int deviceX, string? problem)
    {
        // Start and exit share column 3, so a device at 35 stands right on the way, and one at 55
        // stands 2 cells aside.
        var problems = Check(
            "#########|#.......#|#.......#|#.......#|#.......#|#.......#|#########|#########",
            $"""<object type="Player" x="35" y="55"/><object type="Device" x="{deviceX}" y="35"/><object type="Goal" x="35" y="15"/>""",
            rules => rules.CheckLesson("Tutorial_Map_04", weaponReach: 3)
        );

        if (problem is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problem, Assert.Single(problems));
    }

    public void Dispose() => _content.Dispose();

    static string Picture(string box, string more = "") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="{box}" {more}><rect width="4" height="4"/></svg>""";

    /// <summary>
    /// Turns a layer back into the form of a plan, with '#' where a tile lies. The cells come row
    /// by row from the bottom, so the rows are reversed to read from the top as in the file.
    /// </summary>
    static string Rows(TileMap map, MapLayer layer) =>
        string.Join(
            '|',
            map.Cells.Select(cell => map.Layers[layer.ToString()][cell.X, cell.Y] is null ? '.' : '#')
                .Chunk(map.Width)
                .Reverse()
                .Select(row => new string(row))
        );

    ContentBuild Build(string plan, string objects)
    {
        var rows = plan.Split('|');
        return _content
            .With(
                MapPath,
                $"""
                <map width="{rows[
                    0
                ].Length}" height="{rows.Length}" tilewidth="10" backgroundcolor="#000000" kind="Match">
                <tileset firstgid="1" source="../Set.tsx"/><layer name="Floor"><data encoding="csv">
                {Csv(_ => 1)}
                </data></layer>
                <layer name="Wall"><data encoding="csv">
                {Csv(cell => cell == '#' ? 2 : 0)}
                </data></layer>
                <objectgroup>{objects}</objectgroup></map>
                """
            )
            .Build(new MapStep());

        // Each row becomes one line, so a row's index leads straight to its line. The floor layer
        // gets tile 1 in each cell, even under walls, and the wall layer 0 where there is none.
        string Csv(Func<char, int> tileOf) =>
            string.Join(",\n", rows.Select(row => string.Join(',', row.Select(tileOf))));
    }

    IReadOnlyList<string> Check(string plan, string objects, Action<MapRules> check)
    {
        var build = Build(plan, objects);
        // The rule reports into the same build that made the map, so the returned list holds the
        // problems of both.
        build.Try(() => check(new(build, new(build, Assert.Single(build.Sources("maps", ".tmx"))))));
        return build.Problems;
    }
}
