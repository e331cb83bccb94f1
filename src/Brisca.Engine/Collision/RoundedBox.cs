namespace Brisca.Engine;

/// <summary>
/// Every point within <see cref="Radius"/> of an upright box. Boxes, circles and upright capsules are all of this
/// kind, and so is the sum of two, which turns a sweep of one against another into a ray against one.
/// </summary>
public readonly record struct RoundedBox(Box Core, float Radius)
{
    public Box Bounds => Core.Grown(Radius);

    /// <summary>A capsule lying along the longer side of its size; a circle when the sides are equal.</summary>
    public static RoundedBox Capsule(Vector2 center, Vector2 size)
    {
        var diameter = MathF.Min(size.X, size.Y);
        return new(Box.Around(center, size - new Vector2(diameter)), diameter / 2);
    }

    /// <summary>The places of the centre of <paramref name="mover"/> at which it would overlap this.</summary>
    public RoundedBox Around(in RoundedBox mover) =>
        new(Box.Around(Core.Center, Core.Size + mover.Core.Size), Radius + mover.Radius);

    /// <summary>How far a point is outside the edge, negative inside, and the way that leads out.</summary>
    public float DistanceTo(Vector2 point, out Vector2 outward)
    {
        var away = point - Vector2.Clamp(point, Core.Min, Core.Max);
        if (!away.IsNearZero())
        {
            outward = away.Normalized();
            return away.Length() - Radius;
        }
        var offset = point - Core.Center;
        var depth = Core.Size / 2 - Vector2.Abs(offset);
        outward = depth.X < depth.Y ? new(MathF.CopySign(1, offset.X), 0) : new(0, MathF.CopySign(1, offset.Y));
        return -MathF.Min(depth.X, depth.Y) - Radius;
    }

    public bool Overlaps(in RoundedBox other) => Around(other).DistanceTo(other.Core.Center, out _) < 0;

    /// <summary>How far a ray from outside runs before it enters; infinity if it never does.</summary>
    public float Entry(Vector2 origin, Vector2 direction)
    {
        var (near, far) = (0f, float.PositiveInfinity);
        var bounds = Bounds;
        for (var axis = 0; axis < 2; axis++)
        {
            var (low, high) = (bounds.Min[axis] - origin[axis], bounds.Max[axis] - origin[axis]);
            if (direction[axis] != 0)
            {
                (low, high) = (low / direction[axis], high / direction[axis]);
                (near, far) = (MathF.Max(near, MathF.Min(low, high)), MathF.Min(far, MathF.Max(low, high)));
            }
            else if (low > 0 || high < 0)
                return float.PositiveInfinity;
        }
        if (near > far)
            return float.PositiveInfinity;

        // A ray that enters the bounds beside a corner can only meet that corner's circle.
        var point = origin + direction * near;
        var corner = Vector2.Clamp(point, Core.Min, Core.Max);
        if (Radius == 0 || corner.X == point.X || corner.Y == point.Y)
            return near;
        var along = Vector2.Dot(corner - origin, direction);
        var halfChordSquared = Radius * Radius - (Vector2.DistanceSquared(corner, origin) - along * along);
        return halfChordSquared < 0 || along < 0 ? float.PositiveInfinity : along - MathF.Sqrt(halfChordSquared);
    }
}
