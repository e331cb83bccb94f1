/*
 * Keeps a character registered in two cells, its current one and the one before, so that
 * IsOverlapEnemy also notices an enemy in the cell just left. UpdateState does nothing until
 * SetupCharacterCell has run.
 */
namespace Brisca.InGame.Model;

/// <summary>The cell status of a character, which is also registered in the cell that it came from.</summary>
public sealed class CharacterCellStatus(SceneObject body) : ActorCellStatus(body)
{
    Cell? _followerCell;
    bool _isSetUp;

    public bool IsInGoal { get; private set; }
    public bool IsOverlapEnemy => CurrentCell?.OnEnemy == true || _followerCell?.OnEnemy == true;

    public void SetupCharacterCell() => (_followerCell, _isSetUp) = (CurrentCell, true);

    public void Goal() => IsInGoal = true;

    public override void UpdateState()
    {
        if (_isSetUp)
            base.UpdateState();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (Occupant is not null)
            _followerCell?.UnRegister(Occupant);
    }

    protected override void Enter(Cell cell, IMappingable occupant)
    {
        // Read first, because base.Enter replaces CurrentCell and, through Deactivate, clears both
        // registrations. Going from A through B to C ends with C and B registered.
        var left = CurrentCell;
        base.Enter(cell, occupant);
        _followerCell = left;
        left?.Register(occupant);
    }
}
