namespace Brisca.InGame.Model;

/// <summary>The cell status of something that walks.</summary>
public class ActorCellStatus(SceneObject body) : CellStatus(body)
{
    public void SetupActorCell(IMappingable occupant) => SetupCellStatus(occupant);

    public bool CanMove(CellMovementDirection direction) =>
        CurrentCell is not null && Map.CanMovementToCell(CurrentCell, direction);

    /// <summary>The centre of the neighbouring cell, or of this one when the way is barred.</summary>
    public Vector2 FetchAdvancedCellPosition(CellMovementDirection direction) =>
        CurrentCell is null ? Body.LocalPosition : Map.GetMovementedCellPosition(CurrentCell, direction);

    /// <summary>Whether the two stand level with each other, and so would be drawn in no certain order.</summary>
    public bool IsOverlapInSameCell(SceneObject other) => Body.LocalPosition.Y == other.LocalPosition.Y;

    public bool IsOverlapAnyInSameCell() =>
        CurrentCell is { } cell
        && cell.Characters.Instances.Concat(cell.Enemies.Instances.Where(enemy => enemy != Occupant))
            .Any(other => other.IsOverlapAny(Body));
}
