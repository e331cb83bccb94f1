using Brisca.InGame.Model;

namespace Brisca.Harness;

/// <summary>Knows the way to one place from every cell of the map, as a player who has learnt the map does.</summary>
sealed class FloorGuide
{
    static readonly GridPoint[] Straight = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
    static readonly GridPoint[] Around = [.. Straight, new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    readonly Dictionary<GridPoint, int> _steps = [];

    public FloorGuide(InGameInstance match, GridPoint goal)
    {
        (Match, Goal) = (match, goal);
        var presenter = match.InGamePresenter;
        var taken = presenter
            .TreasurePresenter.Views.Select(box => box.Pos)
            .Concat(presenter.GroupWork.Views.Select(device => device.Pos))
            .Select(GridPoint.At)
            .ToHashSet();

        _steps[goal] = 0;
        for (var queue = new Queue<GridPoint>([goal]); queue.TryDequeue(out var cell); )
        {
            foreach (var next in Straight.Select(step => cell + step))
            {
                if (
                    match.MapPresenter.FetchCell(next.Center) is { IsMovable: true }
                    && !taken.Contains(next)
                    && _steps.TryAdd(next, _steps[cell] + 1)
                )
                    queue.Enqueue(next);
            }
        }
    }

    public InGameInstance Match { get; }
    public GridPoint Goal { get; }

    /// <summary>The centre of the neighbouring cell that is nearest the goal, cutting no corner.</summary>
    public Vector2 NextFrom(Vector2 position)
    {
        var here = GridPoint.At(position);
        var open = Around.Where(step =>
            IsOpen(here + step)
            && (step.X * step.Y == 0 || (IsOpen(here + step with { X = 0 }) && IsOpen(here + step with { Y = 0 })))
        );
        return here == Goal
            ? Goal.Center
            : open.Select(step => here + step).DefaultIfEmpty(here).MinBy(_steps.GetValueOrDefault).Center;
    }

    bool IsOpen(GridPoint cell) => _steps.ContainsKey(cell);
}
