/*
 * Holds two corners and derives the rest from them. Nothing puts the corners in order, so a box
 * may be inside out, which IsEmpty reports.
 */
namespace Brisca.Engine;

/// <summary>An upright rectangle; y is up, so <see cref="Min"/> is its bottom left.</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public Box(float x, float y, float width, float height)
        : this(new(x, y), new(x + width, y + height)) { }

    public Vector2 Size => Max - Min;

    public Vector2 Center => (Min + Max) / 2;

    public float Width => Max.X - Min.X;

    public float Height => Max.Y - Min.Y;

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public static Box Around(Vector2 center, Vector2 size) => new(center - size / 2, center + size / 2);

    /// <summary>
    /// The left and bottom edges count, the right and top do not, so a point on the edge between
    /// two neighbours belongs to one only.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;

    public bool Overlaps(Box other) =>
        Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

    /// <summary>
    /// Boxes that lie apart give an inside-out result: x from 0 to 2 and from 3 to 5 gives Min.X 3
    /// and Max.X 2, so check IsEmpty.
    /// </summary>
    public Box Intersect(Box other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public Box Union(Box other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public Box Grown(float margin) => new(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The smallest upright box around the transformed corners.</summary>
    public Box Transformed(in Matrix3x2 matrix)
    {
        // A quarter turn makes 4 × 2 into 2 × 4.
        var size =
            Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Width
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Height;
        return Around(Vector2.Transform(Center, matrix), size);
    }
}
