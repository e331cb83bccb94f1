/*
 * Finds walking routes over a grid of square nodes. The constructor tests the nodes' centres and
 * numbers the connected free areas; FindWay then picks a start and a goal in the same area, runs
 * an A* search and cuts the chain of nodes down to corners. The search arrays and the queue belong
 * to the grid and are overwritten by each search, so only one may run at a time.
 */
namespace Brisca.Engine;

/// <summary>Free and blocked nodes, two to a tile each way, and the search for a way across them.</summary>
sealed class NavGrid
{
    /// <summary>How far a way keeps from what blocks it.</summary>
    public const float Clearance = 0.2f;

    const float Pitch = 0.5f;
    /// <summary>
    /// Islands are numbered from 1, so neither this nor the unlabelled mark can be taken for one.
    /// </summary>
    const int Blocked = 0;
    const int Unlabelled = -1;

    static readonly GridPoint[] Steps =
    [
        new(1, 0),
        new(-1, 0),
        new(0, 1),
        new(0, -1),
        new(1, 1),
        new(1, -1),
        new(-1, 1),
        new(-1, -1),
    ];

    readonly Vector2 _origin;
    readonly int _width;
    readonly int _height;

    // Nodes that can reach each other share an island number.
    readonly int[] _island;
    readonly float[] _cost;
    /// <summary>
    /// For a node the last search reached, the next node on the way to the goal; other entries may
    /// be left from earlier searches.
    /// </summary>
    readonly int[] _toward;
    readonly PriorityQueue<int, float> _frontier = new(1024);

    public NavGrid(Box bounds, Func<Vector2, bool> isFree)
    {
        // One blocked node of margin all round spares every neighbour a bounds test.
        _origin = bounds.Min - new Vector2(Pitch);
        (_width, _height) = ((int)(bounds.Width / Pitch) + 2, (int)(bounds.Height / Pitch) + 2);
        // Bounds 10 wide give 20 nodes and one of margin on each side, 22 to a row. Nodes are
        // numbered along the rows, so a step up adds the width.
        _island = new int[_width * _height];
        _cost = new float[_island.Length];
        _toward = new int[_island.Length];
        for (var node = 0; node < _island.Length; node++)
            _island[node] = bounds.Contains(CenterOf(node)) && isFree(CenterOf(node)) ? Unlabelled : Blocked;
        for (int node = 0, islands = 0; node < _island.Length; node++)
        {
            if (_island[node] == Unlabelled)
                Flood(node, ++islands);
        }
    }

    public int NodeAt(Vector2 point)
    {
        var cell = GridPoint.At((point - _origin) / Pitch);
        return Math.Clamp(cell.Y, 0, _height - 1) * _width + Math.Clamp(cell.X, 0, _width - 1);
    }

    public bool IsFree(Vector2 point) => _island[NodeAt(point)] != Blocked;

    /// <summary>
    /// Gives the corners of the way, ending at the destination (true) or else at the reachable point nearest to it.
    /// </summary>
    public bool FindWay(Vector2 from, Vector2 destination, List<Vector2> corners)
    {
        corners.Clear();
        // False with no corners means that no node is free. The goal is taken from the start's own
        // island, so the search can link the two.
        if (Nearest(from, island: null) is not { } start || Nearest(destination, _island[start]) is not { } goal)
            return false;
        SearchBack(goal, start);

        var corner = from;
        if (!IsFree(from))
            corners.Add(corner = CenterOf(start));
        for (var node = start; node != goal; node = _toward[node])
        {
            // A node's centre becomes a corner only when the straight line from the last corner to
            // the node after it is not clear.
            if (!IsClear(corner, CenterOf(_toward[node])))
                corners.Add(corner = CenterOf(node));
        }
        var arrives = goal == NodeAt(destination);
        if (!arrives || !IsClear(corner, destination))
            corners.Add(CenterOf(goal));
        if (arrives)
            corners.Add(destination);
        return arrives;
    }

    Vector2 CenterOf(int node) => _origin + new GridPoint(node % _width, node / _width).Center * Pitch;

    void Flood(int first, int island)
    {
        Stack<int> pending = new([first]);
        while (pending.TryPop(out var node))
        {
            if (_island[node] != Unlabelled)
                continue;
            _island[node] = island;
            // The four straight steps are enough: a diagonal needs both straight neighbours free,
            // so it reaches nothing that these do not.
            foreach (var step in Steps.AsSpan(0, 4))
                pending.Push(node + step.Y * _width + step.X);
        }
    }

    int? Nearest(Vector2 point, int? island)
    {
        if (Fits(NodeAt(point)))
            return NodeAt(point);
        var (nearest, least) = (default(int?), float.PositiveInfinity);
        for (var node = 0; node < _island.Length; node++)
        {
            if (Fits(node) && Vector2.DistanceSquared(CenterOf(node), point) is var distance && distance < least)
                (nearest, least) = (node, distance);
        }
        return nearest;

        bool Fits(int node) => _island[node] != Blocked && _island[node] == (island ?? _island[node]);
    }

    // From the goal to the start, so that the links it leaves lead forwards.
    void SearchBack(int goal, int start)
    {
        var target = CenterOf(start);
        Array.Fill(_cost, float.PositiveInfinity);
        _frontier.Clear();
        _frontier.Enqueue(goal, _cost[goal] = 0);
        while (_frontier.TryDequeue(out var node, out _) && node != start)
        {
            foreach (var step in Steps)
            {
                var next = node + step.Y * _width + step.X;
                // For a diagonal, the last two tests are the nodes on either side of it, so a way
                // cannot cut a blocked corner; for a straight step they only repeat its two ends.
                if (_island[next] == Blocked || _island[node + step.X] == Blocked || _island[next - step.X] == Blocked)
                    continue;
                var cost = _cost[node] + (step.X == 0 || step.Y == 0 ? Pitch : Pitch * 1.4142135f);
                if (cost >= _cost[next] - 1e-3f)
                    continue;
                (_cost[next], _toward[next]) = (cost, node);
                // The way left if nothing blocked it: 3 across and 1 up is 2 straight and 1.414
                // diagonal, about 3 + 0.414.
                var left = Vector2.Abs(CenterOf(next) - target);
                _frontier.Enqueue(next, cost + MathF.Max(left.X, left.Y) + 0.4143f * MathF.Min(left.X, left.Y));
            }
        }
    }

    bool IsClear(Vector2 from, Vector2 to)
    {
        // Both edges of a strip two clearances wide are sampled, less than one clearance apart: a
        // distance of 0.5 gives 3 samples, about 0.17 apart.
        var side = new Vector2(from.Y - to.Y, to.X - from.X).Normalized() * Clearance;
        var samples = (int)(Vector2.Distance(from, to) / Clearance) + 1;
        for (var i = 1; i <= samples; i++)
        {
            var point = Vector2.Lerp(from, to, (float)i / samples);
            if (!IsFree(point + side) || !IsFree(point - side))
                return false;
        }
        return true;
    }
}
