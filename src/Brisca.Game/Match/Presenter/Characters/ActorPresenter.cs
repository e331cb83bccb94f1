using Brisca.DataStore.DTO;
using Brisca.InGame.Model;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Ties an actor's model to the room and to its rig. The owner writes its state; the others read it.</summary>
public abstract class ActorPresenter<TOperate, TModel> : RoomComponent, IMappingable
    where TOperate : ActorOperate
    where TModel : ActorModel<TOperate>
{
    CharacterActionView? _actorView;

    public Vector2 Position => Object.LocalPosition;
    public int ViewId => RoomView.ViewId;
    public string UserId => Model.UserId;
    public ObjectType Type => Model.Type;
    public bool IsValid => Model.IsValid;
    public GridPoint Coordinate => Model.CellStatus.Coordinate;
    public GridPoint ManagedIndex => Model.CellStatus.ManagedIndex;
    public TOperate Operate => Model.Operate;

    protected TModel Model => field ??= CreateModel();
    protected bool IsSetuped => _actorView is not null;
    protected CharacterActionView ActorView =>
        _actorView ?? throw new InvalidOperationException($"{Object.Name} has no rig yet.");

    public bool IsOverlapAny(SceneObject other) => Model.IsOverlapAny(other);

    public sealed override void OnSerializeState(RoomStream stream, RoomMessageInfo info)
    {
        if (IsSetuped)
            SerializeState(stream);
    }

    /// <summary>Writes a value on the owner's client and reads it on the others.</summary>
    protected static void Sync<T>(RoomStream stream, ReactiveProperty<T> property)
    {
        if (stream.IsWriting)
            stream.Write(property.Value);
        else
            property.Value = stream.Read<T>();
    }

    protected abstract TModel CreateModel();

    protected virtual void SerializeState(RoomStream stream)
    {
        SerializePosition(stream);
        Sync(stream, Operate.Direction);
    }

    protected virtual void SerializePosition(RoomStream stream) => Sync(stream, Operate.NextPosition);

    /// <param name="actorDto">Names the rig's template.</param>
    /// <param name="preloaded">That template, if it is in the match's cache.</param>
    protected void SetupActor(ActorDTO actorDto, Template? preloaded)
    {
        var rig =
            preloaded
            ?? GL.LoadPrefab(actorDto.Path, GL.GetLoadType(actorDto.Path))
            ?? throw new InvalidDataException($"There is no rig \"{actorDto.Path}\".");
        _actorView = rig.Instantiate<CharacterActionView>(Object);
        Model.OnChangeActorViewState.Subscribe(ShowAnimation).AddTo(this);
        Model.OnChangeActorActionState.Subscribe(PlayActorAction).AddTo(this);
    }

    protected virtual void ShowAnimation(CharacterAnimationStatus animation) =>
        ActorView.StartAnimation(animation, true, null);

    /// <summary>Takes up an action on the side now shown, and calls back when its animation has played through.</summary>
    protected void Perform(CharacterActionStatus action, Action? afterCB = null)
    {
        Operate.ActionState.Value = action;
        ActorView.StartAnimation(Model.OnChangeActorViewState.Value.With(action), false, afterCB);
    }

    protected virtual void UpdateActor() => Model.Update();

    protected override void OnCreate() => StartRoutine(Model.BindParent());

    protected sealed override void OnUpdate()
    {
        if (IsSetuped)
            UpdateActor();
    }

    protected override void OnDestroy() => Model.Shutdown();

    void PlayActorAction(CharacterActionStatus action) =>
        ShowAnimation(Model.OnChangeActorViewState.Value.With(IsValid ? action : CharacterActionStatus.Down));
}
