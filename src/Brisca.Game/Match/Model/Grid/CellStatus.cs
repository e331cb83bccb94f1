namespace Brisca.InGame.Model;

/// <summary>Keeps something registered in the cell under it and in that cell's area.</summary>
public class CellStatus(SceneObject body)
{
    MapPresenter? _map;

    /// <summary>The object whose position counts.</summary>
    public SceneObject Body => body;
    public Cell? CurrentCell { get; private set; }
    public GridPoint ManagedIndex => CurrentCell?.ManagedIndex ?? default;
    public GridPoint Coordinate => CurrentCell?.Coordinate ?? default;

    protected MapPresenter Map => _map ?? throw new InvalidOperationException("This is not on a map yet.");
    protected IMappingable? Occupant { get; private set; }

    /// <summary>Registers the occupant and centres it on its cell, if that cell belongs to an area.</summary>
    public void SetupCellStatus(IMappingable occupant)
    {
        (Occupant, _map) = (occupant, InGameInstance.Instance.MapPresenter);
        if (_map.FetchCell(body.LocalPosition) is not { Area: not null } cell)
            return;
        Enter(cell, occupant);
        body.LocalPosition = _map.GetCellPosition(cell);
    }

    public virtual void UpdateState()
    {
        if (Occupant is not null && Map.FetchCell(body.LocalPosition) is { } cell && cell != CurrentCell)
            Enter(cell, Occupant);
    }

    /// <summary>Gives up the cell but stays in its area.</summary>
    public virtual void Deactivate()
    {
        if (Occupant is not null)
            CurrentCell?.UnRegister(Occupant);
    }

    protected virtual void Enter(Cell cell, IMappingable occupant)
    {
        var oldArea = CurrentCell?.Area;
        Deactivate();
        CurrentCell = cell;
        cell.Register(occupant);
        if (cell.Area == oldArea)
            return;
        oldArea?.UnRegister(occupant);
        cell.Area?.Register(occupant);
    }
}
