namespace Brisca.Engine;

/// <summary>
/// Walks its object to a destination over the current <see cref="NavSurface"/>. It searches again only when the
/// destination moves to another node, the object is moved by someone else, or the surface is rebuilt.
/// </summary>
public sealed class NavAgent : Component
{
    readonly List<Vector2> _corners = [];
    int _next;
    float _speedNow;
    bool _reachesDestination;
    (NavGrid? Grid, int Goal, Vector2 Position) _plannedFor;

    /// <summary>Units a second.</summary>
    public float Speed { get; set; } = 1;

    /// <summary>Units a second, gained in a second.</summary>
    public float Acceleration { get; set; } = float.PositiveInfinity;

    /// <summary>In the world; with none, the agent stands. It may be set every frame.</summary>
    public Vector2? Destination { get; set; }

    /// <summary>The next corner of the way, or the object's own position when it has nowhere to go.</summary>
    public Vector2 SteeringTarget => _next < _corners.Count ? _corners[_next] : Object.Position;

    /// <summary>How it moved in the last update, in units a second.</summary>
    public Vector2 Velocity { get; private set; }

    protected override void OnUpdate()
    {
        var start = Object.Position;
        Plan(start);
        _speedNow = _next < _corners.Count ? MathF.Min(Speed, _speedNow + Acceleration * Loop.DeltaTime) : 0;

        var position = start;
        for (var stride = _speedNow * Loop.DeltaTime; stride > 0 && _next < _corners.Count; )
        {
            var distance = Vector2.Distance(position, _corners[_next]);
            position = position.MovedTowards(_corners[_next], stride);
            if (distance <= stride)
                _next++;
            stride -= distance;
        }
        Velocity = (position - start) / Loop.DeltaTime;
        if (position != start)
            Object.Position = position;
        _plannedFor.Position = Object.Position;
    }

    void Plan(Vector2 position)
    {
        if (Destination is not { } destination || NavSurface.Current is not { } grid)
        {
            _corners.Clear();
            _plannedFor = default;
        }
        else if (_plannedFor != (grid, grid.NodeAt(destination), position))
        {
            _reachesDestination = grid.FindWay(position, destination, _corners);
            (_plannedFor, _next) = ((grid, grid.NodeAt(destination), position), 0);
        }
        else if (_reachesDestination && _corners[^1] != destination)
            (_corners[^1], _next) = (destination, Math.Min(_next, _corners.Count - 1));
    }
}
