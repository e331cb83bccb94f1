/*
 * Flies one bullet from the muzzle to its burst, on each client, and is used again for later
 * shots. Setup runs at the shooter and sends OnSetup, which renews the state; OnUpdate then counts
 * the age and calls Fly once the delay is over. Only the owner's Fly looks for a hit, and it sends
 * OnCollision, which stops the flight and plays the smoke before the bullet's Death. _isSetuped is
 * true just between OnSetup and OnCollision and gates both movement and synchronisation.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.Model;
using Brisca.InGame.Model.Object;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>A pooled bullet. The shooter's client flies it and decides what it hits; the others watch.</summary>
public partial class BulletPresenter : RoomComponent, IPoolableResource
{
    const float Thickness = 0.25f;

    /// <summary>Seconds between the muzzle's flash and the bullet's start.</summary>
    const float FireDelay = 0.03f;
    const float FadeTime = 0.1f;

    static readonly LayerMask PlayerTargets = LayerMask.Of(MatchLayers.Enemy, MatchLayers.Terrain);
    static readonly LayerMask EnemyTargets = LayerMask.Of(MatchLayers.Player, MatchLayers.Terrain);

    BulletOperate? _operate;
    BulletModel? _model;
    /// <summary>
    /// Set in Setup alone, thus only at the shooter, which is enough because no other client casts
    /// for hits.
    /// </summary>
    LayerMask _targets;
    bool _isSetuped;
    float _age;
    float _flightTime;
    Vector2 _muzzlePos;

    /// <summary>From the picture, which flies at the weapon's height, to the point on the floor that collides.</summary>
    Vector2 _toFloor;

    /// <summary>
    /// False before the first OnSetup, when there is no model yet.
    /// </summary>
    public bool IsUse => _model?.IsAlive ?? false;
    public SceneObject Self => Object;

    /// <summary>
    /// Nothing to do here or in PoolObjectFinalize, as OnSetup renews the state for each shot.
    /// </summary>
    public void PoolObjectInitialize() { }

    public void PoolObjectFinalize() { }

    public void Setup(
        Vector2 spawn,
        BulletDTO bullet,
        ResourcePool.ObjectType objectType,
        WeaponType weaponType,
        string userId,
        Vector2 direction
    )
    {
        _targets = objectType == ResourcePool.ObjectType.EnemyBullet ? EnemyTargets : PlayerTargets;
        ResourcePool.Instance.RegisterObjectInstance(objectType, this);
        RoomView.Call(nameof(OnSetup), bullet, spawn, weaponType.ToString(), userId, direction);
    }

    public override void OnSerializeState(RoomStream stream, RoomMessageInfo info)
    {
        // Outside a flight nothing is written or read.
        if (!_isSetuped || _operate is null)
            return;
        if (stream.IsWriting)
            stream.Write(_operate.NextPosition.Value);
        else
            _operate.NextPosition.Value = stream.Read<Vector2>();
    }

    protected override void OnUpdate()
    {
        if (!_isSetuped || _operate is null || _model is null)
            return;
        _age += Loop.DeltaTime;
        if (_age > FireDelay)
            Fly(_operate, _model);
        // The flash is a child of the bullet and would fly along if it were not put back each
        // frame.
        _muzzle.Object.Position = _muzzlePos;
    }

    [RoomCall(OwnerOnly = true)]
    void OnSetup(BulletDTO bullet, Vector2 spawn, string weaponTypeName, string userId, Vector2 direction)
    {
        var weaponType = EnumExt.TryParse(weaponTypeName, out WeaponType parsed) ? parsed : WeaponType.Default;
        // Must be taken before the object is moved. With the object at (3, 2) and the spawn at (3,
        // 2.5) it is (0, -0.5), so hits are tested half a tile below the picture.
        _toFloor = Object.Position - spawn;
        Object.SetParent(InGameInstance.Instance.MapPresenter.Object);
        Object.LocalPosition = _muzzlePos = spawn;
        _operate = new BulletOperate(bullet.Weapon, Object, RoomView, userId);
        _model = new BulletModel(_operate, Object, RoomView, weaponType);
        (_isSetuped, _age) = (true, 0);
        // Distance is a squared length, hence the root: 25 at speed 10 gives 0.03 + 5 / 10 = 0.53
        // seconds.
        _flightTime = FireDelay + MathF.Sqrt(bullet.Weapon.Distance) / bullet.Weapon.Speed;

        // A smoke routine left from the last shot would otherwise call Death on the new one.
        StopRoutines();
        _view.Sprite = ResourcePool.Instance.LoadSprite(bullet.SpriteSourcePath);
        _view.Enabled = false;
        Dress(weaponType);
        _operate.Fire(direction);
        _muzzle.Play();
    }

    /// <summary>
    /// Watchers first move the bullet to where its age puts it: at age 0.23 with velocity (10, 0)
    /// it has flown 0.2 seconds and bursts 2 to the right of the muzzle. The flight time caps this.
    /// </summary>
    [RoomCall(OwnerOnly = true)]
    void OnCollision()
    {
        // Another client's bullet trails its last position heard, and would burst in the air short of its mark.
        if (!RoomView.IsMine && _operate is not null)
            Object.LocalPosition = _muzzlePos + _operate.Velocity * (MathF.Min(_age, _flightTime) - FireDelay);
        _isSetuped = _view.Enabled = false;
        _operate?.SetDirect(Vector2.Zero);
        StartRoutine(PlaySmoke());
    }

    void Fly(BulletOperate operate, BulletModel model)
    {
        // Nobody tells the others when a bullet is spent, so its picture fades by itself.
        _view.Enabled = true;
        // Full until the flight time, then gone within FadeTime: with 0.53 the alpha is 1 at 0.53,
        // 0.5 at 0.58 and 0 from 0.63 on.
        _view.Color = _view.Color.WithAlpha(Math.Clamp((_flightTime - _age) / FadeTime + 1, 0, 1));

        // Kept from before the move, so that the cast sweeps the whole step and a fast bullet
        // cannot jump over a thin target.
        var from = Object.LocalPosition;
        operate.Update();
        model.Move();
        if (!RoomView.IsMine || !model.IsAlive)
            return;
        var step = Vector2.Distance(from, Object.LocalPosition);
        if (Collision.CastCapsule(from + _toFloor, new(Thickness), operate.Direct, step, _targets) is not { } hit)
            return;

        operate.Collision(hit.Collider.Object);
        RoomView.Call(nameof(OnCollision));
    }

    /// <summary>
    /// Death waits for the burst to end. The rotation is cleared so that the burst stands upright
    /// whatever the direction of the shot.
    /// </summary>
    IEnumerator PlaySmoke()
    {
        if (_model?.WeaponType == WeaponType.Attack)
            MatchSound.Play(AudioConst.Group.SE.Explode, AudioConst.SE.Explode);
        Object.Rotation = 0;
        yield return _smoke.Play();
        _operate?.Death();
    }
}
