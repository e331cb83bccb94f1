namespace Brisca.Content.Maps;

/// <summary>Questions about regions of a grid.</summary>
static class CellSets
{
    public static GridPoint[] Neighbours(this GridPoint cell) =>
        [new(cell.X + 1, cell.Y), new(cell.X - 1, cell.Y), new(cell.X, cell.Y + 1), new(cell.X, cell.Y - 1)];

    /// <summary>With every cell within that reach, diagonally too.</summary>
    public static HashSet<GridPoint> Grown(this IEnumerable<GridPoint> cells, int reach) =>
        [
            .. from cell in cells
            from x in Enumerable.Range(-reach, 2 * reach + 1)
            from y in Enumerable.Range(-reach, 2 * reach + 1)
            select cell + new GridPoint(x, y),
        ];

    /// <summary>The fewest steps to each of these cells that can be reached without leaving them.</summary>
    public static Dictionary<GridPoint, int> StepsFrom(this HashSet<GridPoint> cells, GridPoint start)
    {
        Dictionary<GridPoint, int> steps = new() { [start] = 0 };
        Queue<GridPoint> pending = new([start]);
        while (pending.TryDequeue(out var cell))
        {
            foreach (var next in cell.Neighbours())
            {
                if (cells.Contains(next) && steps.TryAdd(next, steps[cell] + 1))
                    pending.Enqueue(next);
            }
        }
        return steps;
    }
}
