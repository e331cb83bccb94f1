using Brisca.DataStore.DTO;
using Brisca.InGame.Presenter;
using Brisca.Utility.Vibration;

namespace Brisca.InGame.Model;

public sealed partial class PlayerOperate
{
    const float SpreadDegrees = 10;
    const float BlindThrowDistance = 5;

    /// <summary>Seconds from a throw to the item in hand, and again to its flight.</summary>
    const float ThrowStepTime = 0.1f;

    float _attackSpeedRest;
    bool _isRecoiling;
    IEnemy? _targetCache;

    // The first volley at a new target, or after a move, shows the facing; later ones alternate it with none.
    bool _isLockAtAnimationLooping = true;

    /// <summary>A computer player holds fire while it runs for safety.</summary>
    public bool IsAutoAttack { get; set; } = true;
    public float AttackBuffRate { get; set; } = 1;

    public bool IsStopAttack() =>
        !IsNearEnemy
        || IsDamage()
        || (IsLocal && IG.I.Item.IsSelectingItem)
        || ActionState.Value
            is CharacterActionStatus.Action
                or CharacterActionStatus.Run
                or CharacterActionStatus.Put
                or CharacterActionStatus.Throw;

    /// <summary>Fires one volley, a moment after the weapon is raised.</summary>
    public void Attack(SceneObject target)
    {
        Replay(CharacterActionStatus.Shot);
        _attackSpeedRest = Health.AttackSpeed;

        var weapon = WeaponService.I.CreateWeaponParam(_config.BulletConfig.Weapon);
        weapon.Attack = (weapon.Attack + Health.Attack) * AttackBuffRate;
        var type = EnumExt.TryParse(WeaponService.I.GetWeapon(weapon.WeaponId)?.Type, out WeaponType parsed)
            ? parsed
            : WeaponType.Default;
        After(0.05f, () => FireVolley(target, _config.BulletConfig with { Weapon = weapon }, type));
    }

    /// <summary>Throws at an enemy or, with none, the way the stick last pointed. The pose holds until the stick moves.</summary>
    public void Throw(ItemType type, ICharacter? target)
    {
        var aim = target?.Position ?? Position + BlindThrowDistance * _throwDirectionCache;
        SetViewStatus(Facing.Straight(aim - Position));
        Replay(CharacterActionStatus.Throw);
        if (type == ItemType.ThrowBomb)
            ThrowItem(aim, type, ResourcePool.ObjectType.ThrowBomb, InGameDefaultConst.ThrowBombPrefabPath);
        else if (type == ItemType.ThrowLight)
            ThrowItem(aim, type, ResourcePool.ObjectType.ThrowLight, InGameDefaultConst.ThrowLightPrefabPath);
    }

    /// <summary>Stands the character up, unless it has gone on to something else.</summary>
    public void EndAction(CharacterActionStatus action)
    {
        if (ActionState.Value == action)
            ActionState.Value = CharacterActionStatus.Wait;
    }

    void DoAttack()
    {
        if (IG.I.PlayerStatus.GetPlayerStatus(UserID) != PlayerStatus.Normal)
            return;
        if (_attackSpeedRest > 0)
            _attackSpeedRest -= Loop.DeltaTime;
        else if (IsStopAttack())
            EndAction(CharacterActionStatus.Shot);
        else if (!_movementCache.IsNearZero() || Health.IsHide)
            _isLockAtAnimationLooping = true;
        else if (NearestEnemy() is { } target)
        {
            if (target != _targetCache)
                (_isLockAtAnimationLooping, _targetCache) = (true, target);
            var facing = Facing.Straight(target.Position - Position);
            if (_isLockAtAnimationLooping)
                _isLockAtAnimationLooping = false;
            // A change of facing is what tells the other clients that another volley has begun.
            else if (facing == _viewStatus)
                facing = CharacterViewStatus.Non;
            SetViewStatus(facing);
            Attack(target.Object);
        }
    }

    IEnemy? NearestEnemy()
    {
        var (nearest, least) = (default(IEnemy), float.MaxValue);
        foreach (var enemy in InGameInstance.Instance.Enemies)
        {
            var distance = Vector2.DistanceSquared(enemy.Position, Position);
            if (enemy.IsValid && distance < least)
                (nearest, least) = (enemy, distance);
        }
        return nearest;
    }

    void FireVolley(SceneObject target, BulletDTO bullet, WeaponType type)
    {
        if (!IsMine())
            return;
        var (kind, path) =
            type == WeaponType.Attack
                ? (ResourcePool.ObjectType.PlayerBulletGrenade, InGameDefaultConst.BulletGrenadePrefabPath)
                : (ResourcePool.ObjectType.PlayerBulletNormal, InGameDefaultConst.BulletDefaultPrefabPath);
        var weapon = bullet.Weapon;
        var muzzle = ActionView?.GetBulletPosition() ?? Position;
        for (var i = 0; i < weapon.Bullet; i++)
        {
            var direction = (target.Position - Position)
                .Rotated((i - (weapon.Bullet - 1) / 2f) * SpreadDegrees)
                .Normalized();
            Acquire<BulletPresenter>(kind, path, Position).Setup(muzzle, bullet, kind, type, UserID, direction);
        }

        PlayGunSE(type);
        if (weapon.HapticLevel is 1 or 2)
            VibrateProvider.I.PlayVibrate(weapon.HapticLevel == 2 ? VibrateType.Heavy : VibrateType.Medium);
        _isRecoiling = true;
        After(weapon.RecoilInterval, () => _isRecoiling = false);
    }

    static void PlayGunSE(WeaponType type)
    {
        if (type != WeaponType.None)
            MatchSound.Play(AudioConst.Group.SE.Gun, $"{AudioConst.SE.Gun}{(int)type:00}-{Dice.Range(1, 3):00}");
    }

    // The item is taken out where the hand is at the first step, and let fly from there at the second.
    void ThrowItem(Vector2 aim, ItemType type, ResourcePool.ObjectType kind, string path) =>
        After(
            ThrowStepTime,
            () =>
            {
                if (!IsMine())
                    return;
                var start = ActionView?.GetThrowStartPos() ?? Position;
                var skillInterval =
                    type == ItemType.ThrowLight ? _config.SkillConfig.Bonus(SkillType.EffectUpThrowLight) : 0;
                var item = Acquire<ThrowPresenter>(kind, path, start);
                After(
                    ThrowStepTime,
                    () => item.Setup(start, aim, _config.ThrowConfig, kind, type, UserID, skillInterval)
                );
            }
        );

    /// <summary>An idle object of this client's from the pool, or a new one on every client.</summary>
    static T Acquire<T>(ResourcePool.ObjectType kind, string path, Vector2 position)
        where T : Component
    {
        var pool = ResourcePool.Instance;
        var instance =
            pool.HasUseableInstance(kind) && pool.LoadPrefab(path) is { } template
                ? pool.CloneObjectInstance(kind, template, position, 0, InGameInstance.Instance.MapPresenter.Object)
                : RoomNetwork.Instantiate("BuiltIn/" + path, position);
        return instance.Require<T>();
    }

    // By way of standing, so that the animation starts over even if it was already playing.
    void Replay(CharacterActionStatus action)
    {
        ActionState.Value = CharacterActionStatus.Wait;
        ActionState.Value = action;
    }

    void After(float seconds, Action action) => Body.After(seconds, action);
}
