using Brisca.InGame.View;

namespace Brisca.Content.Maps;

/// <summary>A tile of a tile set: a picture, and the node that gives its type and properties.</summary>
sealed record Tile(TiledNode Node, Source Picture, Sprite Sprite);

/// <summary>An object of a map, in tiles from the bottom left. A picture's position is its pivot's.</summary>
sealed record Placed(MapThing Thing, Vector2 Position, TiledNode Node)
{
    public Tile? Tile { get; init; }

    public Vector2 Scale { get; init; } = Vector2.One;

    public GridPoint Cell => GridPoint.At(Position);
}

/// <summary>A TMX file as its author laid it out: which floor and wall is in each cell, and what stands where.</summary>
sealed class MapPlan
{
    const uint MirroredBit = 0x8000_0000;

    readonly Dictionary<uint, Tile> _tiles = [];
    readonly float _pixelsPerCell;

    public MapPlan(ContentBuild build, Source source)
    {
        Root = TiledNode.Parse(source);
        (Width, Height) = ((int)Root.Number("width"), (int)Root.Number("height"));
        _pixelsPerCell = Root.Number("tilewidth");
        foreach (var link in Root.All("tileset"))
            ReadTileSet(build, link);
        (Floors, Walls) = (ReadLayer("Floor"), ReadLayer("Wall"));
        Objects = [.. Root.All("object").SelectMany(ReadObject)];
        Blocked = [.. Walls.Keys, .. Objects.Where(item => item.Thing == MapThing.Obstacle).SelectMany(FootprintOf)];
        Open = [.. Floors.Keys.Except(Blocked)];
    }

    public TiledNode Root { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>In the order of their tile sets, which is the order that they are painted in.</summary>
    public IEnumerable<Tile> Tiles => _tiles.OrderBy(pair => pair.Key).Select(pair => pair.Value);

    public IEnumerable<Source> Sources =>
        Tiles.SelectMany(tile => new[] { tile.Node.Source, tile.Picture }).Prepend(Root.Source).Distinct();

    public Dictionary<GridPoint, Tile> Floors { get; }

    public Dictionary<GridPoint, Tile> Walls { get; }

    public IReadOnlyList<Placed> Objects { get; }

    /// <summary>The cells of walls and obstacles.</summary>
    public HashSet<GridPoint> Blocked { get; }

    /// <summary>The cells that can be walked on.</summary>
    public HashSet<GridPoint> Open { get; }

    /// <summary>The line that holds a row of cells, when the editor wrote the file.</summary>
    public int LineOfRow(string layer, int y) => DataOf(layer).Line + Height - y;

    static IEnumerable<GridPoint> FootprintOf(Placed obstacle)
    {
        var across = (int)(obstacle.Tile?.Node.Number("cells", 1) ?? 1);
        var first = GridPoint.At(obstacle.Position - new Vector2(across - 1, 0) / 2);
        return Enumerable.Range(0, across).Select(step => first + new GridPoint(step, 0));
    }

    void ReadTileSet(ContentBuild build, TiledNode link)
    {
        foreach (var node in TiledNode.Parse(link.Linked(build)).All("tile"))
        {
            var picture = node.One("image").Linked(build);
            var id = (uint)(link.Number("firstgid") + node.Number("id"));
            _tiles[id] = new(node, picture, Pictures.PictureStep.SpriteOf(build, picture));
        }
    }

    TiledNode DataOf(string layer) =>
        Root.All("layer").FirstOrDefault(node => node["name"] == layer)?.One("data")
        ?? throw Root.Error($"the map needs a tile layer \"{layer}\"");

    // A layer is named as the type of the tiles that it takes.
    Dictionary<GridPoint, Tile> ReadLayer(string name)
    {
        var data = DataOf(name);
        var ids = data.Element.Value.Split(',');
        if (data.Find("encoding") != "csv" || ids.Length != Width * Height)
            throw data.Error($"the layer must be CSV, of {Width} × {Height} cells");

        Dictionary<GridPoint, Tile> cells = [];
        foreach (var (index, id) in ids.Select(data.Parsed<uint>).Index().Where(cell => cell.Item != 0))
        {
            var cell = new GridPoint(index % Width, Height - 1 - index / Width);
            cells[cell] =
                _tiles.TryGetValue(id, out var tile) && tile.Node.Type == name
                    ? tile
                    : throw Root.Source.Error(LineOfRow(name, cell.Y), $"tile {id} is not of the type \"{name}\"");
        }
        return cells;
    }

    IEnumerable<Placed> ReadObject(TiledNode node)
    {
        var origin = new Vector2(node.Number("x") / _pixelsPerCell, Height - node.Number("y") / _pixelsPerCell);
        if (node.Find("gid") is { } id)
            return [ReadPicture(node, node.Parsed<uint>(id), origin)];

        var corners = node.All("polygon").FirstOrDefault()?["points"] ?? "0,0";
        return from corner in corners.Split(' ')
            let offset = corner.Split(',').Select(node.Parsed<float>).ToArray()
            select new Placed(
                node.Choice<MapThing>(node.Type),
                origin + new Vector2(offset[0], -offset[^1]) / _pixelsPerCell,
                node
            );
    }

    Placed ReadPicture(TiledNode node, uint id, Vector2 bottomLeft)
    {
        var tile = _tiles.GetValueOrDefault(id & ~MirroredBit) ?? throw node.Error($"there is no tile {id}");
        var size = new Vector2(node.Number("width"), node.Number("height")) / _pixelsPerCell;
        var facing = new Vector2(id >= MirroredBit ? -1 : 1, 1);
        var pivot = new Vector2(0.5f) + (tile.Sprite.Pivot - new Vector2(0.5f)) * facing;
        return new(node.Choice<MapThing>(tile.Node.Type), bottomLeft + pivot * size, node)
        {
            Tile = tile,
            Scale = size / tile.Sprite.Size * facing,
        };
    }
}
