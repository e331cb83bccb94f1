/*
 * Carries one throw from launch to landing and then waits for reuse. Setup sends OnSetup through
 * the room, which builds the operate and model pair that moves the object. The model's first
 * landing signal calls Fire, which sends OnFire; that drops the pair and swaps the flying picture
 * for the area and burst of _effectView. A null _operate therefore means that nothing is in
 * flight, and the update, the state sync and both firing methods rely on it.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.Model;
using Brisca.InGame.Model.Object;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>A pooled bomb or light: it flies in an arc, and on landing shows the area that enemies react to.</summary>
public sealed class ThrowPresenter : RoomComponent, IPoolableResource
{
    /// <summary>
    /// Two full turns a second, the minus sign giving the direction.
    /// </summary>
    const float SpinSpeed = -720;
    const float FlashTime = 0.1f;

    SceneObject _view = null!;
    ThrowEffectView _effectView = null!;
    ThrowOperate? _operate;
    ThrowModel? _model;
    /// <summary>
    /// Kept from OnSetup so that OnFire can place the object exactly, whatever position was last
    /// synced.
    /// </summary>
    Vector2 _landingPos;

    /// <summary>
    /// The model is gone once the throw lands, so the effect view keeps the object in use until its
    /// area is hidden and its burst is over. A light hides its area after 0.1 seconds but stays in
    /// use for the 0.7 of its burst.
    /// </summary>
    public bool IsUse => _model?.IsAlive == true || _effectView.IsPlaying;
    public SceneObject Self => Object;

    public void PoolObjectInitialize() { }

    public void PoolObjectFinalize() { }

    public void Setup(
        Vector2 spawn,
        Vector2 landing,
        ThrowDTO throwDto,
        ResourcePool.ObjectType objectType,
        ItemType itemType,
        string userId,
        float skillInterval
    )
    {
        ResourcePool.Instance.RegisterObjectInstance(objectType, this);
        // The item type travels as its name, which OnSetup parses back.
        RoomView.Call(nameof(OnSetup), throwDto, spawn, landing, itemType.ToString(), userId, skillInterval);
    }

    public void Fire(Vector2 direction, bool useFireEffect)
    {
        if (_operate is not null)
            RoomView.Call(nameof(OnFire), direction, useFireEffect);
    }

    public override void OnSerializeState(RoomStream stream, RoomMessageInfo info)
    {
        // Nothing is written or read outside a flight. In flight, both branches must handle the
        // same single Vector2.
        if (_operate is null)
            return;
        if (stream.IsWriting)
            stream.Write(_operate.NextPosition.Value);
        else
            _operate.NextPosition.Value = stream.Read<Vector2>();
    }

    protected override void OnUpdate()
    {
        _view.Rotation += SpinSpeed * Loop.DeltaTime;
        _operate?.Update();
    }

    [Template("BuiltIn/" + InGameDefaultConst.ThrowBombPrefabPath)]
    static SceneObject BombLayout(ThrowPresenter bomb) => bomb.Arrange("throw_bomb", 2.2f, Bursts.Explosion(2.2f));

    /// <summary>
    /// The radius is given twice, to the area's collider and to the burst, and the two must agree
    /// for the picture to match the reach.
    /// </summary>
    [Template("BuiltIn/" + InGameDefaultConst.ThrowLightPrefabPath)]
    static SceneObject LightLayout(ThrowPresenter light) => light.Arrange("throw_light", 3.5f, Bursts.Flash(3.5f));

    SceneObject Arrange(string sprite, float radius, Burst landing) =>
        new SceneObject().With(
            _view = MatchArt.Picture(sprite, SortingLayer.Effect).Hidden(),
            Template.Nest(effect => effect.Arrange(radius, landing), out _effectView)
        );

    [RoomCall(OwnerOnly = true)]
    void OnSetup(
        ThrowDTO throwDto,
        Vector2 spawn,
        Vector2 landing,
        string itemTypeName,
        string userId,
        float skillInterval
    )
    {
        if (!EnumExt.TryParse(itemTypeName, out ItemType type))
            return;
        // The parent comes first, because the spawn point is set as a position local to the map.
        Object.SetParent(InGameInstance.Instance.MapPresenter.Object);
        (Object.LocalPosition, _landingPos) = (spawn, landing);
        _operate = new ThrowOperate(throwDto.MoveInterval, Object, RoomView);
        _model = new ThrowModel(_operate, Object, landing);
        // Take(1) lets one model ask for only one landing.
        _model.OnFire.Take(1).Subscribe(_ => Fire(Vector2.Zero, true));
        (_effectView.Type, _effectView.TargetUserId, _effectView.SkillInterval) = (type, userId, skillInterval);
        _effectView.Hide();
        _view.SetActive(true);
    }

    // Each client that sees the landing says so; the first to be heard sets it off.
    [RoomCall]
    void OnFire(Vector2 direction, bool useFireEffect)
    {
        // Later calls for the same throw stop here, so the burst, the sound and EndThrow run once.
        if (_operate is null)
            return;
        (_operate, _model) = (null, null);
        // The last position heard is short of it, and the master client's copy decides whom a bomb hurts.
        Object.LocalPosition = _landingPos;
        _view.SetActive(false);
        _effectView.Show();
        StartRoutine(_effectView.PlayExplosion());
        // A bomb reports its end at once, while its area lasts as long as the burst: 0.35 + 0.12 *
        // 2.2 = 0.614 seconds. A light keeps its area for FlashTime and reports after that.
        if (_effectView.Type == ItemType.ThrowBomb)
        {
            MatchSound.Play(AudioConst.Group.SE.Explode, AudioConst.SE.Explode);
            EndThrow();
            return;
        }
        MatchSound.Play(AudioConst.Group.SE.Senkou, AudioConst.SE.Senkou);
        Object.After(FlashTime, _effectView.Hide);
        Object.After(FlashTime, EndThrow);
    }

    void EndThrow() => IG.I.Throw.OnEndThrow.OnNext((_effectView.TargetUserId, _effectView.Type));
}
