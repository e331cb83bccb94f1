/*
 * Builds one map asset from each TMX source: MapPlan reads the source, Make lays the marker
 * layers, lets MapPainter paint the TileMap and then adds the objects. Only the map's bytes go
 * through the build's cache, which is given this step and plan.Sources. The source's name is
 * written outside that cached part, so a reader must take the name first and the map after it.
 */
using Brisca.InGame.View;
using SkiaSharp;

namespace Brisca.Content.Maps;

/// <summary>Makes each TMX under maps/ into a map that carries its own tiles and props.</summary>
sealed class MapStep : IContentStep
{
    public void Run(ContentBuild build) =>
        build.ForEach(
            build.Sources("maps", ".tmx"),
            source =>
            {
                var plan = new MapPlan(build, source);
                var bytes = build.Cached(
                    this,
                    plan.Sources,
                    () => Asset.From("", AssetKind.Map, Make(plan).Write).Bytes
                );
                build.Add(
                    source,
                    AssetKind.Map,
                    writer =>
                    {
                        writer.Write(source.Name);
                        writer.Write(bytes);
                    }
                );
            }
        );

    static TileMap Make(MapPlan plan)
    {
        var map = new TileMap(plan.Root["kind"], plan.Width, plan.Height, plan.Root.Color("backgroundcolor"));
        Mark(map, MapLayer.Floor, plan.Open);
        Mark(map, MapLayer.Block, plan.Blocked);
        new MapPainter(plan, map).Paint();
        foreach (var item in plan.Objects)
        {
            map.Objects.Add(
                new(item.Thing.ToString(), item.Position) { Sprite = item.Tile?.Sprite, Scale = item.Scale }
            );
            // A tile with a "light" adds a second object at the same position, next to the one
            // that shows its sprite. From then on "lightRadius" is required, and Number throws
            // where it is missing.
            if (item.Tile?.Node is { } tile && tile.Find("light") is not null)
            {
                var light = new MapObject(nameof(MapThing.Light), item.Position);
                map.Objects.Add(light with { Color = tile.Color("light"), Scale = new(tile.Number("lightRadius")) });
            }
        }
        return map;
    }

    // The rules only ask whether a cell has a tile; the layer is hidden in play.
    static void Mark(TileMap map, MapLayer layer, HashSet<GridPoint> cells)
    {
        using var pixel = new SKBitmap(1, 1);
        pixel.Erase(SKColors.Red.WithAlpha(0x50));
        using var png = pixel.Encode(SKEncodedImageFormat.Png, 100);
        var veil = new Sprite(layer.ToString(), new(1, 1, png.ToArray()), 1);
        var tiles = map.Layers[layer.ToString()] = new Sprite?[map.Width, map.Height];
        // Going through the map's own cells passes over a position in the set that the map does
        // not have, which could not index the array.
        foreach (var (x, y) in map.Cells.Where(cells.Contains))
            tiles[x, y] = veil;
    }
}
