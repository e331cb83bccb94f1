/*
 * Tells whether a position lies in the area and keeps the area's occupants in one registry per
 * kind. Register and UnRegister both choose the registry through Holding, so an occupant must keep
 * its Type while it is registered. CellStatus calls them when an occupant crosses into a cell of
 * another area.
 */
namespace Brisca.InGame.Model;

/// <summary>A region of the map and the characters in it. Enemies find no route from one area into another.</summary>
public sealed class AreaPresenter : Component
{
    public int AreaId { get; init; }

    /// <summary>The tiles that belong to the area.</summary>
    public required TileLayer AreaGrand { get; init; }
    public Box TerrainAnkerBounds { get; set; }
    public IReadOnlyList<SceneObject> ActorSpawnPositions { get; init; } = [];
    public IReadOnlyList<SceneObject> EnemySpawnPositions { get; init; } = [];

    public InstanceManager<IMappingable> InPlayers { get; } = new();
    public InstanceManager<IMappingable> InNPCs { get; } = new();
    public InstanceManager<IMappingable> InEnemies { get; } = new();
    public CellBounds CellBounds => AreaGrand.Bounds;

    public bool InArea(Vector2 position)
    {
        // The tile under the position decides, not the bounding box, so a gap inside CellBounds is
        // outside the area.
        var tile = GridPoint.At(position);
        return AreaGrand.HasTile(tile.X, tile.Y);
    }

    public void Register(IMappingable occupant) => Holding(occupant)?.Register(occupant);

    public void UnRegister(IMappingable occupant) => Holding(occupant)?.UnRegister(occupant);

    /// <summary>
    /// Null for an exit turns both callers into no-ops; a type without a case, such as None,
    /// throws.
    /// </summary>
    InstanceManager<IMappingable>? Holding(IMappingable occupant) =>
        occupant.Type switch
        {
            ObjectType.Player => InPlayers,
            ObjectType.NPC => InNPCs,
            ObjectType.Enemy => InEnemies,
            ObjectType.Exit => null,
            _ => throw new ArgumentOutOfRangeException(
                nameof(occupant),
                occupant.Type,
                "This cannot stand in an area."
            ),
        };
}
