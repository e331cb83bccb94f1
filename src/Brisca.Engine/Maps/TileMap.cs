/*
 * Holds a map in memory and moves it to and from a binary stream. Write gathers the sprites in use
 * into one sheet and stores each cell and object as an index into it; Read loads that sheet first
 * and turns the indexes back into sprites. The two must take the fields in the same order, since
 * the stream has nothing to tell them apart. NewLayer copies one grid into a component that shows
 * it.
 */
namespace Brisca.Engine;

/// <summary>Something placed on a map: a bare point, or a picture with its pivot there.</summary>
public sealed record MapObject(string Kind, Vector2 Position)
{
    public Sprite? Sprite { get; init; }

    /// <summary>A negative x mirrors it.</summary>
    public Vector2 Scale { get; init; } = Vector2.One;

    public Color Color { get; init; } = Color.White;
}

/// <summary>
/// Named grids of tiles and a list of objects, in tiles from the bottom left. It loads as a template, through the
/// layout that <see cref="MapLayoutAttribute"/> registers for its kind.
/// </summary>
public sealed record TileMap(string Kind, int Width, int Height, Color Background)
{
    /// <summary>
    /// Stored in place of a sheet index for an empty cell or an object without a picture; real
    /// indexes start at 0.
    /// </summary>
    const short NoSprite = -1;

    /// <summary>Each is indexed by x, then y.</summary>
    public OrderedDictionary<string, Sprite?[,]> Layers { get; } = [];

    public List<MapObject> Objects { get; } = [];

    public Box Bounds => new(0, 0, Width, Height);

    /// <summary>
    /// Row by row from the bottom, x running fastest: a map 2 wide gives (0,0), (1,0), (0,1) and so
    /// on. Read and Write both follow this order, so changing it breaks maps already written.
    /// </summary>
    public IEnumerable<GridPoint> Cells =>
        from y in Enumerable.Range(0, Height)
        from x in Enumerable.Range(0, Width)
        select new GridPoint(x, y);

    public static TileMap Read(BinaryReader reader)
    {
        var sprites = SpriteSheet.Read(reader).Sprites;
        var map = new TileMap(reader.ReadString(), reader.ReadInt32(), reader.ReadInt32(), ReadColor());
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var tiles = map.Layers[reader.ReadString()] = new Sprite?[map.Width, map.Height];
            foreach (var (x, y) in map.Cells)
                tiles[x, y] = ReadSprite();
        }
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            // Arguments and initialisers run in the order they are written here, which is the
            // order of the stream: kind, position, sprite, scale, colour.
            var item = new MapObject(reader.ReadString(), ReadVector());
            map.Objects.Add(item with { Sprite = ReadSprite(), Scale = ReadVector(), Color = ReadColor() });
        }
        return map;

        Sprite? ReadSprite() => reader.ReadInt16() is var index and not NoSprite ? sprites[index] : null;
        Vector2 ReadVector() => new(reader.ReadSingle(), reader.ReadSingle());
        Color ReadColor() => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
    }

    public void Write(BinaryWriter writer)
    {
        // A sprite used in many cells takes one place in the sheet, and its position in this list
        // is the number stored for it.
        var sprites = Layers
            .Values.SelectMany(tiles => tiles.Cast<Sprite?>())
            .Concat(Objects.Select(item => item.Sprite))
            .OfType<Sprite>()
            .Distinct()
            .ToList();
        new SpriteSheet(sprites).Write(writer);
        writer.Write(Kind);
        writer.Write(Width);
        writer.Write(Height);
        WriteColor(Background);
        writer.Write(Layers.Count);
        foreach (var (name, tiles) in Layers)
        {
            writer.Write(name);
            foreach (var (x, y) in Cells)
                WriteSprite(tiles[x, y]);
        }
        writer.Write(Objects.Count);
        foreach (var item in Objects)
        {
            writer.Write(item.Kind);
            WriteNumbers(item.Position.X, item.Position.Y);
            WriteSprite(item.Sprite);
            WriteNumbers(item.Scale.X, item.Scale.Y);
            WriteColor(item.Color);
        }

        void WriteSprite(Sprite? sprite) => writer.Write(sprite is null ? NoSprite : (short)sprites.IndexOf(sprite));
        void WriteColor(Color color) => WriteNumbers(color.R, color.G, color.B, color.A);
        void WriteNumbers(params float[] numbers) => Array.ForEach(numbers, writer.Write);
    }

    /// <summary>A new component that shows one of the layers.</summary>
    public TileLayer NewLayer(string name)
    {
        // An unknown name throws here. The tiles are copied, so later changes to the map's grid do
        // not reach the component.
        var (layer, tiles) = (new TileLayer(), Layers[name]);
        layer.Resize(new(0, 0, Width, Height));
        foreach (var (x, y) in Cells)
            layer[x, y] = tiles[x, y];
        return layer;
    }
}
