namespace Brisca.InGame.Model;

/// <summary>How far a search has got with a node.</summary>
public enum AStarNodeStatus
{
    None,
    Open,
    Closed,
}

/// <summary>One grid position in a search; kept and reused for the whole match.</summary>
public sealed class AStarNode(GridPoint coords)
{
    AStarNode? _parent;
    int _heuristic;

    public GridPoint Coords => coords;
    public AStarNodeStatus State { get; private set; }

    /// <summary>Steps from the start.</summary>
    public int Cost { get; private set; }
    public int Score => Cost + _heuristic;
    public bool IsOpen => State == AStarNodeStatus.Open;
    public bool IsClose => State == AStarNodeStatus.Closed;

    /// <summary>The running search has reached it.</summary>
    public bool IsValid => IsOpen || IsClose;

    public void Open(AStarNode? parent, int cost) => (State, _parent, Cost) = (AStarNodeStatus.Open, parent, cost);

    public void Close() => State = AStarNodeStatus.Closed;

    public void ResetState() => (State, _parent, Cost) = (AStarNodeStatus.None, null, 0);

    public void CalculateHeuristic(GridPoint destination) =>
        _heuristic = Math.Abs(destination.X - coords.X) + Math.Abs(destination.Y - coords.Y);

    public void GetRouteToRoot(List<GridPoint> route)
    {
        for (var node = this; node is not null; node = node._parent)
            route.Add(node.Coords);
    }
}
