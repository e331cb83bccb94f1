namespace Brisca.InGame.Model;

/// <summary>A vertex and the ids that its edges lead to.</summary>
public sealed record GraphVertex(int Id, IReadOnlyList<int> AdjacentEdgeIds);

/// <summary>A graph with one-way edges, searched breadth first.</summary>
public sealed class Graph(IEnumerable<GraphVertex> vertices)
{
    readonly ILookup<int, int> _edges = vertices
        .SelectMany(vertex => vertex.AdjacentEdgeIds, (vertex, to) => (vertex.Id, To: to))
        .ToLookup(edge => edge.Id, edge => edge.To);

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
            foreach (var next in _edges[id].Where(next => cameFrom.TryAdd(next, id)))
                queue.Enqueue(next);
        }

        List<int> path = [toId];
        while (path[0] != fromId)
            path.Insert(0, cameFrom[path[0]]);
        return path;
    }
}
