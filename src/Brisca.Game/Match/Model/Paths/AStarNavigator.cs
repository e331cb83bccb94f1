namespace Brisca.InGame.Model;

/// <summary>An A* search in four directions whose every step costs the same.</summary>
public sealed class AStarNavigator
{
    // The order decides between routes of equal length.
    static readonly GridPoint[] Steps = [new(-1, 0), new(0, -1), new(1, 0), new(0, 1)];

    readonly AStarMap _map;
    readonly AStarNode?[] _poolNodes;
    readonly List<AStarNode> _openedNodes = [];
    readonly List<AStarNode> _touchedNodes = [];
    GridPoint _end;
    int _moveableThreshold;
    int _depthLeft;

    public AStarNavigator(int[,] costs)
    {
        _map = new AStarMap(costs);
        _poolNodes = new AStarNode?[costs.Length];
    }

    public void UpdateMapEnvironment(GridPoint position, int value) => _map.SetMapStatus(position, value);

    public int GetMapEnvironment(GridPoint position) => _map.GetMapStatus(position);

    /// <summary>The route from begin to end over values of at least the threshold; none when there is no way.</summary>
    /// <param name="interruptDepth">
    /// The expansions after which the route to the most promising node is given instead; negative for no limit.
    /// </param>
    public List<GridPoint>? GetRoute(GridPoint begin, GridPoint end, int moveableThreshold, int interruptDepth)
    {
        if (begin == end)
            return [begin, end];

        (_end, _moveableThreshold, _depthLeft) = (end, moveableThreshold, interruptDepth);
        _touchedNodes.ForEach(static node => node.ResetState());
        _touchedNodes.Clear();
        _openedNodes.Clear();

        OpenNode(begin, null);
        var best = PickBest();
        while (best is not null)
        {
            best.Close();
            _openedNodes.Remove(best);
            foreach (var step in Steps)
                OpenNode(best.Coords + step, best);
            best = PickBest();
            if (_depthLeft > 0)
                _depthLeft--;
            if (best is null || IsArrive(best) || IsInterruptDepth())
                break;
        }
        if (best is null)
            return null;

        var route = new List<GridPoint>(best.Cost + 1);
        best.GetRouteToRoot(route);
        route.Reverse();
        return route;
    }

    bool IsArrive(AStarNode node) => node.Coords == _end;

    bool IsInterruptDepth() => _depthLeft == 0;

    void OpenNode(GridPoint position, AStarNode? parent)
    {
        if (!_map.IsOnMap(position) || _map.GetMapStatus(position) < _moveableThreshold)
            return;
        var node = _poolNodes[_map.ToIndex(position)] ??= new AStarNode(position);
        if (node.IsValid)
            return;
        node.Open(parent, parent?.Cost + 1 ?? 0);
        node.CalculateHeuristic(_end);
        _openedNodes.Add(node);
        _touchedNodes.Add(node);
    }

    AStarNode? PickBest()
    {
        AStarNode? best = null;
        foreach (var node in _openedNodes)
        {
            if (best is null || node.Score < best.Score || (node.Score == best.Score && node.Cost < best.Cost))
                best = node;
        }
        return best;
    }
}
