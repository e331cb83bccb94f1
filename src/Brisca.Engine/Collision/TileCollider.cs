/*
 * Treats a set of solid unit cells as one collider, testing a shape only against the cells its
 * bounds cover. Overlap, sweep and ejection build each cell's box on demand from its coordinates,
 * so the set is the only state. Sweeps and ejection also drop any contact whose normal points into
 * a solid neighbour.
 */
namespace Brisca.Engine;

/// <summary>The solid cells of a map that stands at the world's origin with scale 1.</summary>
public sealed class TileCollider(IEnumerable<GridPoint> solidCells) : Collider
{
    const int FarthestEjection = 8;

    readonly HashSet<GridPoint> _solid = [.. solidCells];

    public bool IsSolid(GridPoint cell) => _solid.Contains(cell);

    internal override bool Overlaps(in RoundedBox shape)
    {
        foreach (var cell in new CellRange(shape.Bounds))
        {
            if (IsSolid(cell) && ShapeOf(cell).Overlaps(shape))
                return true;
        }
        return false;
    }

    internal override void Meet(ref Sweep sweep)
    {
        foreach (var cell in new CellRange(sweep.Bounds))
        {
            // The order matters: Reaches supplies the normal that IsOpen judges, and a seam must
            // be refused before Stop, or it would shorten the sweep and hide real hits behind it.
            if (
                IsSolid(cell)
                && sweep.Reaches(ShapeOf(cell), IsTrigger, out var distance, out var normal)
                && IsOpen(cell, normal)
            )
                sweep.Stop(this, distance, normal);
        }
    }

    internal override Vector2 Eject(in RoundedBox shape)
    {
        // A centre inside a solid cell first jumps to open space, since the nearest side of its
        // own cell may be covered.
        var center = IsSolid(GridPoint.At(shape.Core.Center)) ? NearestOpenPoint(shape.Core.Center) : shape.Core.Center;
        // Each push moves the centre that later cells measure from, so a shared overlap isn't
        // undone twice. A gap of -0.2 with outward (0, 1) adds 0.2 to Y.
        foreach (var cell in new CellRange(Box.Around(center, shape.Bounds.Size)))
        {
            if (
                IsSolid(cell)
                && ShapeOf(cell).Around(shape).DistanceTo(center, out var outward) is < 0 and var gap
                && IsOpen(cell, outward)
            )
                center -= outward * gap;
        }
        return center - shape.Core.Center;
    }

    static RoundedBox ShapeOf(GridPoint cell) => new(new(cell.X, cell.Y, 1, 1), 0);

    // A side or corner that a neighbour covers is a seam inside the wall; whoever slides along must not catch on it.
    bool IsOpen(GridPoint cell, Vector2 normal) =>
        (normal.X == 0 || !IsSolid(cell + new GridPoint(MathF.Sign(normal.X), 0)))
        && (normal.Y == 0 || !IsSolid(cell + new GridPoint(0, MathF.Sign(normal.Y))));

    Vector2 NearestOpenPoint(Vector2 point)
    {
        var (nearest, least) = (point, float.PositiveInfinity);
        foreach (var cell in new CellRange(Box.Around(point, new(2 * FarthestEjection))))
        {
            // Shrunk by 0.01 so that the chosen point lies within the open cell, not on its
            // border. With no open cell in range, the point comes back unchanged.
            var inside = ShapeOf(cell).Core.Grown(-0.01f);
            var candidate = Vector2.Clamp(point, inside.Min, inside.Max);
            if (!IsSolid(cell) && Vector2.DistanceSquared(candidate, point) is var distance && distance < least)
                (nearest, least) = (candidate, distance);
        }
        return nearest;
    }
}
