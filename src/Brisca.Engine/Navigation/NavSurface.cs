namespace Brisca.Engine;

/// <summary>Where the agents of a map can walk: its floor, less the solid colliders standing on it at the last build.</summary>
public sealed class NavSurface : Component
{
    NavGrid? _grid;

    /// <summary>The part of the world to cover.</summary>
    public Box Bounds { get; set; }

    /// <summary>Which cells have floor; with none given, all do.</summary>
    public Func<GridPoint, bool>? HasFloor { get; set; }

    /// <summary>The layers whose solid colliders block the way.</summary>
    public LayerMask Obstacles { get; set; } = LayerMask.All;

    /// <summary>The grid of the surface that was built last, until that is destroyed.</summary>
    internal static NavGrid? Current { get; private set; }

    public void Build()
    {
        // Nothing moves while the grid is built, so each piece's shape in the world is worked out once, not at every
        // node; and in loops, as the library's generic code over a structure would be compiled as the match sets up.
        List<Collider> others = [];
        var pieces = new RoundedBox[Collision.Colliders.Count];
        var count = 0;
        foreach (var collider in Collision.Colliders)
        {
            if (collider.IsTrigger || !Obstacles.Contains(collider.Object))
                continue;
            if (collider is ShapeCollider piece)
                pieces[count++] = piece.Shape;
            else
                others.Add(collider);
        }
        Current = _grid = new(Bounds, IsFree);

        bool IsFree(Vector2 point)
        {
            var body = RoundedBox.Capsule(point, new(2 * NavGrid.Clearance));
            if (HasFloor?.Invoke(GridPoint.At(point)) == false)
                return false;
            for (var i = 0; i < count; i++)
            {
                if (pieces[i].Overlaps(body))
                    return false;
            }
            foreach (var obstacle in others)
            {
                if (obstacle.Overlaps(body))
                    return false;
            }
            return true;
        }
    }

    protected override void OnDestroy()
    {
        if (Current == _grid)
            Current = null;
    }
}
