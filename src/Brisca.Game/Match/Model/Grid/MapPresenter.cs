namespace Brisca.InGame.Model;

/// <summary>
/// The root of a map: turns its tile layers into the match grid and knows where things may be placed. It stands at
/// the origin, unscaled, so map, local and world positions agree.
/// </summary>
public sealed class MapPresenter : Component
{
    /// <summary>The walls as the rules see them. Its bounds are the grid's, and it is hidden during play.</summary>
    public required TileLayer Block { get; init; }

    /// <summary>The floor layers.</summary>
    public required IReadOnlyList<TileLayer> Movables { get; init; }
    public IReadOnlyList<AreaPresenter> Areas { get; init; } = [];
    public NavSurface? Surface { get; init; }
    public PatrolPresenter? Patrol { get; init; }
    public IReadOnlyList<SceneObject> ActorSpawnPositions { get; init; } = [];

    /// <summary>The points that no enemy has used yet.</summary>
    public List<SceneObject> EnemySpawnPositions { get; init; } = [];
    public IReadOnlyList<SceneObject> TreasurePositions { get; init; } = [];
    public IReadOnlyList<SceneObject> GroupWorkPositions { get; init; } = [];
    public IReadOnlyList<SceneObject> GoalPositions { get; init; } = [];

    /// <summary>The camera's target is held within this.</summary>
    public Box CameraMovableArea { get; init; }

    /// <summary>By row, then column. Row 0 lies just above the wall layer, whose lowest row has no cells.</summary>
    public Cell[,] MapCells { get; private set; } = new Cell[0, 0];

    /// <summary>Columns and rows.</summary>
    public GridPoint CellCount => new(MapCells.GetLength(1), MapCells.GetLength(0));

    public void Setup() => Block.Enabled = false;

    public void ShowCollider() => Block.Enabled = true;

    public void BuildNavMesh() => Surface?.Build();

    public Cell? FetchCell(Vector2 position) =>
        FetchCell(ConvertCellSpaceIndexToArraySpaceIndex(GridPoint.At(position)));

    public Cell? FetchCell(GridPoint index) =>
        index.X >= 0 && index.Y >= 0 && index.X < CellCount.X && index.Y < CellCount.Y
            ? MapCells[index.Y, index.X]
            : null;

    /// <summary>A tile left of the map or above it is mirrored into it.</summary>
    public GridPoint ConvertCellSpaceIndexToArraySpaceIndex(GridPoint tile) =>
        new(Math.Abs(tile.X - Block.Bounds.XMin), Math.Abs(tile.Y - Block.Bounds.YMax));

    public Vector2 GetCellPosition(Cell cell) => cell.Coordinate.Center;

    public bool ValidateCell(Cell cell) => cell.IsMovable;

    public bool CanMovementToCell(Cell cell, CellMovementDirection direction) => Entered(cell, direction) is not null;

    public Vector2 GetMovementedCellPosition(Cell cell, CellMovementDirection direction) =>
        GetCellPosition(Entered(cell, direction) ?? cell);

    public CellAttribute FetchAttribute(GridPoint tile)
    {
        if (Block.HasTile(tile.X, tile.Y))
            return CellAttribute.UnMovable;
        return Movables.Any(floor => floor.HasTile(tile.X, tile.Y)) ? CellAttribute.Movable : CellAttribute.None;
    }

    public AreaPresenter? FetchArea(Vector2 position) => Areas.FirstOrDefault(area => area.InArea(position));

    /// <summary>The cells at most that many steps from the centre, row by row; none for no range.</summary>
    public IEnumerable<Cell> FetchRangeCells(GridPoint center, int range)
    {
        for (var dy = -range; range > 0 && dy <= range; dy++)
        {
            var reach = range - Math.Abs(dy);
            for (var dx = -reach; dx <= reach; dx++)
            {
                if (FetchCell(center + new GridPoint(dx, dy)) is { } cell)
                    yield return cell;
            }
        }
    }

    public Vector2 FetchAllocateCharacterPosition(int posId) =>
        ActorSpawnPositions.Count == 0 ? Vector2.Zero : ActorSpawnPositions[posId % ActorSpawnPositions.Count].Position;

    /// <summary>Uses up a random enemy point; zero when none is left.</summary>
    public Vector2 FetchAllocateEnemyPosition() =>
        EnemySpawnPositions.Count == 0 ? Vector2.Zero : EnemySpawnPositions.GetAndRemoveAtRandom().Position;

    protected override void OnCreate()
    {
        var bounds = Block.Bounds;
        MapCells = new Cell[bounds.Height, bounds.Width];
        for (var row = 0; row < bounds.Height; row++)
        {
            for (var column = 0; column < bounds.Width; column++)
            {
                var tile = new GridPoint(bounds.XMin + column, bounds.YMax - row);
                MapCells[row, column] = new Cell(tile, new(column, row), FetchAttribute(tile), FetchArea(tile.Center));
            }
        }
    }

    Cell? Entered(Cell from, CellMovementDirection direction) =>
        FetchCell(from.Movement(direction)) is { IsMovable: true } next && next != from ? next : null;
}
