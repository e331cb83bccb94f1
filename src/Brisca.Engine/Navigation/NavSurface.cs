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
        var obstacles = Collision
            .Colliders.Where(collider => !collider.IsTrigger && Obstacles.Contains(collider.Object))
            .ToArray();
        Current = _grid = new(Bounds, IsFree);

        bool IsFree(Vector2 point)
        {
            var body = RoundedBox.Capsule(point, new(2 * NavGrid.Clearance));
            return HasFloor?.Invoke(GridPoint.At(point)) != false
                && !Array.Exists(obstacles, obstacle => obstacle.Overlaps(body));
        }
    }

    protected override void OnDestroy()
    {
        if (Current == _grid)
            Current = null;
    }
}
