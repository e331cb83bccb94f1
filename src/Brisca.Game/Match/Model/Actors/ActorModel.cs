using Brisca.DataStore.DTO;

namespace Brisca.InGame.Model;

/// <summary>The state of an actor on the grid, as streams for its presenter and views.</summary>
public abstract class ActorModel<TOperate>(SceneObject body, ObjectType type) : ICellMoveable
    where TOperate : ActorOperate
{
    TOperate? _operate;

    public ObjectType Type => type;
    public CharacterCellStatus CellStatus { get; } = new(body);

    /// <summary>The seat's user id; empty for an enemy, and before set-up.</summary>
    public string UserId { get; private set; } = "";
    public TOperate Operate => _operate ?? throw new InvalidOperationException($"{body.Name} is not set up yet.");
    public bool IsSetupComplete => _operate is not null;
    public bool IsMoving => CellMover?.IsMoving ?? false;
    public virtual bool IsValid => true;

    /// <summary>The animation chosen at the last turn. A change of action alone does not show here.</summary>
    public ReactiveProperty<CharacterAnimationStatus> OnChangeActorViewState { get; } =
        new(CharacterAnimationStatus.Front_Wait);
    public ReactiveProperty<CharacterActionStatus> OnChangeActorActionState { get; } = new(CharacterActionStatus.Wait);

    protected SceneObject Body => body;
    protected CellMover? CellMover { get; private set; }
    protected CompositeDisposable Subscriptions { get; } = [];

    public abstract void Update();

    public Vector2 ConfirmNextMovementTargetPosition() => _operate?.ConfirmNextMovementTargetPosition() ?? Vector2.Zero;

    public bool IsOverlapAny(SceneObject other) => CellStatus.IsOverlapInSameCell(other);

    public void Warp(Vector2 position)
    {
        body.LocalPosition = position;
        CellStatus.UpdateState();
        CellMover?.ForceUpdateMovementTarget();
        CellMover?.Move();
    }

    public void Shutdown()
    {
        CellStatus.Deactivate();
        Subscriptions.Dispose();
        _operate?.Shutdown();
    }

    /// <summary>Puts the actor on the map once there is one: a team-mate's can arrive before it.</summary>
    public IEnumerator BindParent()
    {
        yield return Wait.Until(() => InGameInstance.Current is not null);
        body.SetParent(InGameInstance.Instance.MapPresenter.Object);
    }

    protected CellMover SetupActorModel(TOperate operate, ActorHealth health, IMappingable occupant, string userId)
    {
        (_operate, UserId) = (operate, userId);
        CellStatus.SetupActorCell(occupant);
        Subscriptions.Add(operate.Direction.Subscribe(UpdateViewDirectState));
        return CellMover = new CellMover(this, body, health.MovementSpeed, InGameDefaultConst.MinDifferenceThreshold);
    }

    // A shooter turns, or turns to none and back, at each volley, so that every client starts the shot over; none
    // keeps the side that was shown.
    void UpdateViewDirectState(CellMovementDirection direction)
    {
        var action = OnChangeActorActionState.Value;
        if (action == CharacterActionStatus.Non)
            return;
        CharacterAnimationStatus? turned =
            direction == CellMovementDirection.None ? null : CharacterAnimations.Of(direction, action);
        if (turned is { } animation && animation != OnChangeActorViewState.Value)
            OnChangeActorViewState.Value = animation;
        else if (action == CharacterActionStatus.Shot)
            OnChangeActorActionState.ForceNotify();
    }
}
