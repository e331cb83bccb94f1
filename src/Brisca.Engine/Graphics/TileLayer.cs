namespace Brisca.Engine;

/// <summary>A rectangle of cells. <see cref="XMax"/> and <see cref="YMax"/> lie just outside it.</summary>
public readonly record struct CellBounds(int XMin, int YMin, int Width, int Height)
{
    public int XMax => XMin + Width;
    public int YMax => YMin + Height;

    public bool Contains(int x, int y) => x >= XMin && x < XMax && y >= YMin && y < YMax;
}

/// <summary>
/// A grid of tiles, one local unit a cell. A tile is one cell wide and stands on its cell's bottom
/// edge, so a tall one reaches into the cells above. Disable the layer to hide it.
/// </summary>
public sealed class TileLayer : Drawable
{
    Sprite?[] _tiles = [];
    float _tallest = 1;

    public CellBounds Bounds { get; private set; }

    /// <summary>Sorts each row by its bottom edge, so that characters pass behind walls.</summary>
    public bool SortByRow { get; set; }

    /// <summary>Reads none outside the bounds.</summary>
    public Sprite? this[int x, int y]
    {
        get => Bounds.Contains(x, y) ? _tiles[IndexOf(x, y)] : null;
        set
        {
            if (!Bounds.Contains(x, y))
                throw new ArgumentOutOfRangeException(null, $"({x}, {y}) is outside {Bounds}.");
            _tiles[IndexOf(x, y)] = value;
            if (value is not null)
                _tallest = MathF.Max(_tallest, HeightOf(value));
        }
    }

    /// <summary>Empties the layer and gives it new bounds.</summary>
    public void Resize(CellBounds bounds) => (Bounds, _tiles) = (bounds, new Sprite?[bounds.Width * bounds.Height]);

    public bool HasTile(int x, int y) => this[x, y] is not null;

    protected internal override void Draw(DrawList list)
    {
        var cells = CellsIn(list.VisibleBox);
        for (var y = cells.YMax - 1; y >= cells.YMin; y--)
            DrawRow(list, y, cells);
    }

    internal void DrawRow(DrawList list, int y, CellBounds cells)
    {
        for (var x = cells.XMin; x < cells.XMax; x++)
            if (_tiles[IndexOf(x, y)] is { } tile)
                list.Sprite(tile, new Box(new Vector2(x, y), new Vector2(x + 1, y + HeightOf(tile))));
    }

    /// <summary>The cells whose tiles may show in a local box.</summary>
    internal CellBounds CellsIn(Box box)
    {
        var left = (int)Math.Clamp(MathF.Floor(box.Min.X), Bounds.XMin, Bounds.XMax);
        var right = (int)Math.Clamp(MathF.Ceiling(box.Max.X), left, Bounds.XMax);
        var bottom = (int)Math.Clamp(MathF.Floor(box.Min.Y - _tallest + 1), Bounds.YMin, Bounds.YMax);
        var top = (int)Math.Clamp(MathF.Ceiling(box.Max.Y), bottom, Bounds.YMax);
        return new CellBounds(left, bottom, right - left, top - bottom);
    }

    static float HeightOf(Sprite tile) => (float)tile.Picture.Height / tile.Picture.Width;

    int IndexOf(int x, int y) => (y - Bounds.YMin) * Bounds.Width + x - Bounds.XMin;
}
