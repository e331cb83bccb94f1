namespace Brisca.InGame.Model;

/// <summary>The behaviour of an actor: where it goes next, which way it faces and what it is doing.</summary>
public abstract class ActorOperate(Vector2 spawn, CharacterCellStatus cellStatus) : ICellMoveable
{
    public ReactiveProperty<Vector2> NextPosition { get; } = new(spawn);
    public ReactiveProperty<CellMovementDirection> Direction { get; } = new();
    public ReactiveProperty<CharacterActionStatus> ActionState { get; } = new(CharacterActionStatus.Wait);

    public Vector2 Position => Body.LocalPosition;

    /// <summary>The number of the patrol point reached last; 0 before the first and after a chase.</summary>
    public int DestinationIdCache { get; set; }

    protected SceneObject Body => cellStatus.Body;

    public abstract Vector2 ConfirmNextMovementTargetPosition();

    public virtual void Update() { }

    public virtual void Shutdown() { }

    /// <summary>Turns to whichever of the four directions points most at the target; to none when standing on it.</summary>
    public void LockAtTarget(Vector2 target) =>
        Direction.Value = (target - Position).IsNearZero()
            ? CellMovementDirection.None
            : Facing.Straight(target - Position).ToDirection();
}
