/*
 * Adds health, targeting and an over-head display to an actor, and carries its damage, fall and
 * death through the room. A subclass calls SetupCharacter once its data is known; that prepares
 * the model, builds the rig and display, and subscribes to the model's streams. Damage sends a
 * room call that the subclass receives as OnDamage. When the owner's OnHelp or OnDead stream
 * fires, the owner calls Help or Dead, which runs the subclass's hook on every client.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.Model;
using Brisca.InGame.View.UI;

namespace Brisca.InGame.Presenter;

/// <summary>An actor with hit points and an over-head display. Its owner decides when it falls and dies.</summary>
public abstract class CharacterPresenter<TOperate, TModel> : ActorPresenter<TOperate, TModel>, ICharacter
    where TOperate : CharacterOperate
    where TModel : CharacterModel<TOperate>
{
    const float DamageTintTime = 0.2f;

    public CharacterAttribute Attribute => Model.Attribute;
    public CharacterCellStatus CharacterCellStatus => Model.CellStatus;
    public bool IsMine => RoomView.IsMine;
    public bool IsHide => Model.IsSetupComplete && Operate.OnHide.Value;
    public bool IsHelp => Model.IsHelp;
    public bool IsStun => Model.IsStun;
    public bool IsInvincible => Model.IsSetupComplete && Model.Health.IsInvincible;
    public int TargetingId => Model.TargetingId;

    CharacterOperate ICharacter.Operate => Operate;

    protected static InGamePresenter Match => InGameInstance.Instance.InGamePresenter;
    protected CharacterUIView? UIView { get; private set; }

    public void SetTargetingId(int targetingId) => Model.SetTargetingId(targetingId);

    public void HideUIView() => UIView?.Hide();

    public virtual void Damage(string userId, float amount, float stun, bool isHit, DamageType type)
    {
        // Sent by literal name because the receiving method is declared in the subclass. The
        // damage type is not sent.
        if (!IsHelp)
            RoomView.Call("OnDamage", userId, amount, stun, isHit);
    }

    protected void SetupCharacter(
        TOperate operate,
        PlayerDTO playerDto,
        Template? preloadedRig,
        CharacterAttribute attribute,
        string uiViewPath
    )
    {
        // The order matters: SetupActor subscribes to the model's states and makes the rig, from
        // which updates and state sharing begin, and the display then reads the rig's height.
        Model.SetupCharacterModel(operate, this, attribute, playerDto.UserId ?? "");
        SetupActor(playerDto, preloadedRig);
        CreateCharacterUIView(playerDto, uiViewPath);
        Model.OnChangeHealthPoint.Subscribe(_ => UIView?.ShowHealth(Model.Health.HealthPointRate)).AddTo(this);
        // These streams can fire on any client, but only the owner passes them on. The calls are
        // marked OwnerOnly, so a call from another member would be ignored.
        operate.OnHelp.Where(_ => IsMine).Subscribe(_ => RoomView.Call(nameof(Help))).AddTo(this);
        operate.OnDead.Where(_ => IsMine).Subscribe(_ => RoomView.Call(nameof(Dead))).AddTo(this);
        // Skips the value that a reactive property gives on subscription, so the display reacts
        // only to later changes.
        operate.OnTargeted.Skip(1).Subscribe(isTargeted => UIView?.ChangeTargetViewState(isTargeted)).AddTo(this);
    }

    /// <summary>
    /// The same sequence writes on the owner and reads on the others, so a value added or moved
    /// here changes the stream's layout for both sides.
    /// </summary>
    protected override void SerializeState(RoomStream stream)
    {
        base.SerializeState(stream);
        Sync(stream, Operate.ActionState);
        Sync(stream, Operate.HealthPoint);
        Sync(stream, Operate.OnHide);
        Sync(stream, Operate.OnTargeted);
    }

    /// <summary>What every "OnDamage" call does first.</summary>
    protected void TakeDamage(float amount)
    {
        Operate.Damage(amount);
        ActorView.StartFeedBack(DamageTintTime);
    }

    protected abstract void OnHelp();

    protected virtual void OnDead() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The display hangs under the UI canvas, not under this object, so it has to be destroyed
        // separately.
        UIView?.Object.Destroy();
    }

    [RoomCall(OwnerOnly = true)]
    void Help() => OnHelp();

    [RoomCall(OwnerOnly = true)]
    void Dead() => OnDead();

    void CreateCharacterUIView(PlayerDTO playerDto, string path)
    {
        // Without a canvas or camera the character goes without a display, which is why UIView is
        // read with a null check elsewhere.
        if (InGameInstance.Instance is not { UICanvas: { } canvas, MainCamera: { } camera })
            return;
        UIView = GL.LoadPrefab(path, LoadType.BuiltIn)?.Instantiate(canvas).GetInChildren<CharacterUIView>();
        UIView?.Setup(playerDto.Name, Object, canvas, camera, ActorView.Height);
    }
}
