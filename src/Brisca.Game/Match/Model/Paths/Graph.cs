namespace Brisca.InGame.Model;

/// <summary>A vertex and the ids that its edges lead to.</summary>
public sealed record GraphVertex(int Id, IReadOnlyList<int> AdjacentEdgeIds);

/// <summary>A graph with one-way edges, searched breadth first.</summary>
public sealed class Graph(IEnumerable<GraphVertex> vertices)
{
    readonly Dictionary<int, List<int>> _edges = EdgesOf(vertices);

    /// <summary>The ids along a shortest path, both ends included; none when there is no way.</summary>
    public List<int>? FetchPath(int fromId, int toId)
    {
        if (fromId == toId)
            return [fromId, fromId];

        var cameFrom = new Dictionary<int, int> { [fromId] = fromId };
        var queue = new Queue<int>([fromId]);
        while (!cameFrom.ContainsKey(toId))
        {
            if (!queue.TryDequeue(out var id))
                return null;
            if (!_edges.TryGetValue(id, out var edges))
                continue;
            foreach (var next in edges)
                if (cameFrom.TryAdd(next, id))
                    queue.Enqueue(next);
        }

        List<int> path = [toId];
        while (path[0] != fromId)
            path.Insert(0, cameFrom[path[0]]);
        return path;
    }

    // Vertices of the same id pool their edges, in the order given.
    static Dictionary<int, List<int>> EdgesOf(IEnumerable<GraphVertex> vertices)
    {
        Dictionary<int, List<int>> edges = [];
        foreach (var vertex in vertices)
        {
            if (!edges.TryGetValue(vertex.Id, out var to))
                edges[vertex.Id] = to = [];
            to.AddRange(vertex.AdjacentEdgeIds);
        }
        return edges;
    }
}
