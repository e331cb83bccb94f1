namespace Brisca.InGame.Model;

/// <summary>What a cell is made of; <see cref="None"/> lies outside the playable map.</summary>
public enum CellAttribute
{
    None = -1,
    Movable,
    UnMovable,
}

/// <summary>One tile of the map and whoever stands on it.</summary>
public sealed class Cell(GridPoint coordinate, GridPoint managedIndex, CellAttribute attribute, AreaPresenter? area)
{
    /// <summary>The tile's position; y is up.</summary>
    public GridPoint Coordinate => coordinate;

    /// <summary>Column and row in the map's array; rows count downwards.</summary>
    public GridPoint ManagedIndex => managedIndex;
    public CellAttribute Attribute { get; set; } = attribute;
    public AreaPresenter? Area => area;

    public InstanceManager<IMappingable> Characters => field ??= new();
    public InstanceManager<IMappingable> Enemies => field ??= new();
    public IExit? Exit { get; private set; }

    public bool IsMovable => Attribute == CellAttribute.Movable;
    public bool OnCharacter => Characters.Count > 0;
    public bool OnEnemy => Enemies.Count > 0;

    /// <summary>The index of the neighbour in a direction, which may lie outside the array.</summary>
    public GridPoint Movement(CellMovementDirection direction) =>
        managedIndex
        + direction switch
        {
            CellMovementDirection.Up => new GridPoint(0, -1),
            CellMovementDirection.Down => new GridPoint(0, 1),
            CellMovementDirection.Left => new GridPoint(-1, 0),
            CellMovementDirection.Right => new GridPoint(1, 0),
            _ => default,
        };

    public bool Equals(Cell other) => coordinate == other.Coordinate;

    public void Register(IMappingable occupant)
    {
        if (occupant is IExit exit)
            SetExit(exit, NavigatorMapObjectAttribute.CloseExit);
        else
            Holding(occupant)?.Register(occupant);
    }

    public void UnRegister(IMappingable occupant)
    {
        if (occupant is IExit)
            SetExit(null, NavigatorMapObjectAttribute.Grand);
        else
            Holding(occupant)?.UnRegister(occupant);
    }

    InstanceManager<IMappingable>? Holding(IMappingable occupant) =>
        occupant.Type switch
        {
            ObjectType.Player or ObjectType.NPC => Characters,
            ObjectType.Enemy => Enemies,
            _ => null,
        };

    void SetExit(IExit? exit, NavigatorMapObjectAttribute cost)
    {
        Exit = exit;
        InGameInstance.Current?.Navigator.UpdateMapEnvironment(managedIndex, cost);
    }
}
