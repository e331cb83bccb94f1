/*
 * Stores the grid as one flat array, row after row, and translates each position into an index.
 * Reads and writes off the map are harmless: a read gives OutOfRange, a write is dropped.
 */
using System.Text;

namespace Brisca.InGame.Model;

/// <summary>The values of the cost grid.</summary>
public enum NavigatorMapObjectAttribute
{
    Wall = -1000,
    CloseExit = -200,
    Grand = 1000,
}

/// <summary>The cost grid that enemies find their way on, addressed by column and row.</summary>
public sealed class AStarMap(int[,] rows)
{
    public const int OutOfRange = -1;

    /// <summary>
    /// Cast walks the rows in the order that ToIndex expects: at width 5, column 2 of row 3 is 17.
    /// </summary>
    readonly int[] _status = [.. rows.Cast<int>()];

    public int Width { get; } = rows.GetLength(1);
    public int Height { get; } = rows.GetLength(0);

    public bool IsOnMap(GridPoint position) =>
        position.X >= 0 && position.X < Width && position.Y >= 0 && position.Y < Height;

    public int ToIndex(GridPoint position) => Width * position.Y + position.X;

    /// <summary>
    /// OutOfRange is above CloseExit, so a low threshold would admit it; searches need IsOnMap as
    /// well.
    /// </summary>
    public int GetMapStatus(GridPoint position) => IsOnMap(position) ? _status[ToIndex(position)] : OutOfRange;

    public void SetMapStatus(GridPoint position, int value)
    {
        if (IsOnMap(position))
            _status[ToIndex(position)] = value;
    }

    public override string ToString()
    {
        var text = new StringBuilder($"Map size (w,h)=({Width},{Height}) \n");
        foreach (var row in _status.Chunk(Width))
            text.AppendJoin(',', row).Append(",\n");
        return text.ToString();
    }
}
