using Brisca.InGame.Model;
using Brisca.InGame.Presenter;

namespace Brisca.Harness;

/// <summary>Knows the way to one place from every cell of the map, as a player who has learnt the map does.</summary>
sealed class FloorGuide
{
    /// <summary>The extra steps that it is worth to go round a tile of needles.</summary>
    const int NeedleDetour = 12;

    static readonly GridPoint[] Straight = [new(1, 0), new(-1, 0), new(0, 1), new(0, -1)];
    static readonly GridPoint[] Around = [.. Straight, new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    readonly Dictionary<GridPoint, int> _steps = [];
    readonly HashSet<GridPoint> _needles;

    public FloorGuide(InGameInstance match, GridPoint goal)
    {
        (Match, Goal) = (match, goal);
        var presenter = match.InGamePresenter;
        var taken = presenter
            .TreasurePresenter.Views.Select(box => box.Pos)
            .Concat(presenter.GroupWork.Views.Select(device => device.Pos))
            .Select(GridPoint.At)
            .ToHashSet();

        _needles =
        [
            .. Stage
                .FindAll<NeedleAnimationEventPresenter>()
                .Select(needle => GridPoint.At(needle.Object.Position + new Vector2(0.5f))),
        ];

        _steps[goal] = 0;
        for (
            var queue = new PriorityQueue<GridPoint, int>([(goal, 0)]);
            queue.TryDequeue(out var cell, out var steps);

        )
        {
            foreach (var next in Straight.Select(step => cell + step))
            {
                var cost = steps + (_needles.Contains(next) ? NeedleDetour : 1);
                if (
                    match.MapPresenter.FetchCell(next.Center) is { IsMovable: true }
                    && !taken.Contains(next)
                    && _steps.TryAdd(next, cost)
                )
                    queue.Enqueue(next, cost);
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
            && (step.X * step.Y == 0 || (IsClear(here + step with { X = 0 }) && IsClear(here + step with { Y = 0 })))
        );
        return here == Goal
            ? Goal.Center
            : open.Select(step => here + step).DefaultIfEmpty(here).MinBy(_steps.GetValueOrDefault).Center;
    }

    bool IsClear(GridPoint cell) => IsOpen(cell) && !_needles.Contains(cell);

    bool IsOpen(GridPoint cell) => _steps.ContainsKey(cell);
}
