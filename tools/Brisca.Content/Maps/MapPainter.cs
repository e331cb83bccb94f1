/*
 * Draws a map's floors, shadows and walls on canvases as large shapes and cuts them into one
 * sprite per cell for the map's layers. Paint runs the three stages, and Keep stores the cut
 * cells. Walls are drawn once but kept in two layers, so that the part of a wall's top that hangs
 * over open floor lies apart from the rest. Within a canvas later strokes cover earlier ones, so
 * the order of the calls shapes the picture.
 */
using Brisca.InGame.View;
using SkiaSharp;

namespace Brisca.Content.Maps;

/// <summary>
/// Paints a plan's floors and walls from their patterns, with every edge, corner, face and shadow, so that an author
/// only says what is in each cell.
/// </summary>
sealed class MapPainter(MapPlan plan, TileMap map)
{
    const int Sharp = 96;
    const int Soft = 24;

    /// <summary>How far the top of a wall reaches over the cell behind it. Its face is one cell high.</summary>
    const float Overhang = 0.5f;
    const int FloorEasing = 4;
    const float InkWidth = 0.06f;

    /// <summary>The cells of the outer wall that show before it sinks into the map's background.</summary>
    const int LitDepth = 2;

    static readonly Color Ink = Color.Hex(0x1B1430);
    static readonly GridPoint Up = new(0, 1);

    public void Paint()
    {
        // One cell more than the open ones, because the floor's and the shadow's edges run on into
        // the neighbouring cells.
        var shown = map.Cells.Where(cell => !IsWall(cell)).Grown(1);
        using (var ground = new TileCanvas(plan, Sharp))
        {
            PaintFloors(ground);
            Keep(MapLayer.Ground, ground, shown);
        }
        using (var shade = new TileCanvas(plan, Soft))
        {
            using var feet = Outline.Of(plan.Walls.Keys.Select(cell => BoxOf(cell)), Edge.Square);
            shade.Fill(feet, map.Background.WithAlpha(0.75f), blur: 0.4f, drop: 0.3f);
            Keep(MapLayer.Shade, shade, shown);
        }
        using var walls = new TileCanvas(plan, Sharp);
        PaintWalls(walls);
        // The open cells with a wall directly below them: the top of that wall covers their lower
        // half.
        var eaves = map.Cells.Where(cell => !IsWall(cell) && IsWall(cell - Up)).ToList();
        Keep(MapLayer.Walls, walls, map.Cells.Except(eaves));
        Keep(MapLayer.Eaves, walls, eaves);
    }

    static SKRect BoxOf(GridPoint cell, float bottom = 0, float top = 1) =>
        new(cell.X, cell.Y + bottom, cell.X + 1, cell.Y + top);

    static Edge EdgeOf(Tile tile) => tile.Node.Choice<Edge>(tile.Node.Find("edge") ?? nameof(Edge.Square));

    static void PaintRim(TileCanvas canvas, SKPath shape, Tile tile)
    {
        if (tile.Node.Find("rim") is null)
            return;
        // A stroke runs half on each side of its path, so the width is doubled to leave the whole
        // rim on the inner side: a rimWidth of 0.1 is drawn 0.2 wide.
        var (color, width) = (tile.Node.Color("rim"), 2 * tile.Node.Number("rimWidth", 0.1f));
        canvas.Within(
            shape,
            () =>
            {
                canvas.Stroke(shape, Ink.WithAlpha(0.25f), width, drop: 0.05f);
                canvas.Stroke(shape, color, width);
            }
        );
    }

    /// <summary>
    /// Outside the map counts as wall, so a wall in the lowest row shows no face.
    /// </summary>
    bool IsWall(GridPoint cell) => plan.Walls.ContainsKey(cell) || !map.Bounds.Contains(cell.Center);

    /// <summary>
    /// Follows the order of plan.Tiles, so later tiles are painted over earlier ones. A tile
    /// without cells is left out, which makes index 0 in PaintFloors the first floor that the map
    /// uses.
    /// </summary>
    IEnumerable<(Tile Tile, List<GridPoint> Cells)> ByTile(Dictionary<GridPoint, Tile> layer) =>
        from tile in plan.Tiles
        let cells = layer.Keys.Where(cell => ReferenceEquals(layer[cell], tile)).ToList()
        where cells.Count > 0
        select (tile, cells);

    void Keep(MapLayer layer, TileCanvas canvas, IEnumerable<GridPoint> cells)
    {
        var tiles = map.Layers[layer.ToString()] = new Sprite?[map.Width, map.Height];
        // Grown can give cells such as (-1, 0), which the array has no place for. Cells not named
        // stay null.
        foreach (var cell in cells.Where(cell => map.Bounds.Contains(cell.Center)))
            tiles[cell.X, cell.Y] = canvas.Cut(cell);
    }

    // The first floor lies under all the others.
    void PaintFloors(TileCanvas canvas)
    {
        foreach (var (index, (tile, cells)) in ByTile(plan.Floors).Index())
        {
            using var shape = Outline.Of(
                (index == 0 ? map.Cells : cells).Select(cell => BoxOf(cell)),
                EdgeOf(tile),
                FloorEasing
            );
            // The fill that follows covers the inner half of this stroke and leaves a line of
            // InkWidth around the floor.
            canvas.Stroke(shape, Ink.WithAlpha(0.3f), 2 * InkWidth);
            canvas.Fill(shape, tile.Sprite);
            PaintRim(canvas, shape, tile);
        }
    }

    void PaintWalls(TileCanvas canvas)
    {
        var walls = ByTile(plan.Walls).ToList();
        // The faces of all walls come before any top, since a top must cover the upper end of the
        // faces.
        foreach (var (tile, cells) in walls)
            PaintFaces(canvas, tile, cells);
        foreach (var (tile, cells) in walls)
        {
            // With a wall below, the top spans 0.5 to 1.5 of the cell's height and joins the next
            // one. With open floor below, it starts at 1 and leaves the cell itself to the face.
            var tops = cells.Select(cell =>
                BoxOf(cell, Overhang + (IsWall(cell - Up) ? 0 : 1 - Overhang), 1 + Overhang)
            );
            using var top = Outline.Of(tops, EdgeOf(tile));
            canvas.Fill(top, Ink.WithAlpha(0.3f), drop: 0.11f);
            canvas.Fill(top, tile.Sprite);
            PaintRim(canvas, top, tile);
            canvas.Stroke(top, Ink, InkWidth);
        }

        var lit = map.Cells.Where(cell => !IsWall(cell)).Grown(LitDepth);
        var unlit = map.Cells.Grown(LitDepth).Except(lit).ToHashSet();
        // Spreads from a corner outside the map, so only dark cells joined to the outside are
        // covered. A thick block of wall in the middle of the floor keeps its top. The boxes are
        // raised by Overhang to lie over the tops.
        var deep = unlit.StepsFrom(new(-1, -1)).Keys.Select(cell => BoxOf(cell, Overhang, 1 + Overhang));
        using var dark = Outline.Of(deep, Edge.Square);
        canvas.Fill(dark, map.Background, blur: 0.5f);
    }

    void PaintFaces(TileCanvas canvas, Tile tile, List<GridPoint> cells)
    {
        // The face is found by its picture's name in the same tile set: "Brick" needs "BrickFace".
        var face =
            plan.Tiles.FirstOrDefault(other =>
                other.Node.Source == tile.Node.Source && other.Picture.Name == $"{tile.Picture.Name}Face"
            ) ?? throw tile.Node.Error($"this wall needs a tile \"{tile.Picture.Name}Face\"");
        foreach (var row in cells.Where(cell => !IsWall(cell - Up)).GroupBy(cell => cell.Y))
        {
            // Reaches to 1.35, above the face's own cell, so that the top, from 1 to 1.5, hides
            // the strip's upper edge.
            using var strip = Outline.Of(row.Select(cell => BoxOf(cell, 0, 1.35f)), Edge.Square);
            canvas.Fill(strip, face.Sprite, bottom: row.Key);
            canvas.Stroke(strip, Ink, InkWidth);
        }
    }
}
