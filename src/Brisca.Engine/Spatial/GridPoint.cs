namespace Brisca.Engine;

/// <summary>A cell of a grid of unit squares.</summary>
public readonly record struct GridPoint(int X, int Y)
{
    public Vector2 Center => new(X + 0.5f, Y + 0.5f);

    /// <summary>The cell that holds a position.</summary>
    public static GridPoint At(Vector2 position) => new((int)MathF.Floor(position.X), (int)MathF.Floor(position.Y));

    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.X + b.X, a.Y + b.Y);

    public static GridPoint operator -(GridPoint a, GridPoint b) => new(a.X - b.X, a.Y - b.Y);
}
