using Brisca.InGame.Presenter;
using QZ.Database;

namespace Brisca.InGame.Model.Object;

/// <summary>The rotation that aims a bullet's picture, which is drawn pointing up.</summary>
public readonly record struct BulletFireDTO(float EulerZ);

/// <summary>Flies a bullet straight on until it leaves its weapon's range, measured from where it was set up.</summary>
public sealed class BulletOperate(WeaponParamDTO weapon, SceneObject body, RoomView roomView, string userId)
{
    readonly Vector2 _originPos = body.Position;

    public Vector2 Direct { get; private set; }
    public Vector2 Velocity => Direct * weapon.Speed;
    public ReactiveProperty<Vector2> NextPosition { get; } = new(body.LocalPosition);
    public Subject<BulletFireDTO> OnFire { get; } = new();
    public Subject<Unit> OnDead { get; } = new();

    public void SetDirect(Vector2 direction) => Direct = direction;

    public void Fire(Vector2 direction)
    {
        Direct = direction.Normalized();
        OnFire.OnNext(new(Facing.AngleFromUp(Direct)));
    }

    public void Update()
    {
        if (!roomView.IsMine || Direct.IsNearZero())
            return;
        // Squared, like every range in the master tables.
        if (Vector2.DistanceSquared(_originPos, body.LocalPosition) > weapon.Distance)
            Death();
        else
            NextPosition.Value = body.LocalPosition + Velocity * Loop.DeltaTime;
    }

    /// <summary>Deals the weapon's damage, if what was hit is a character.</summary>
    public void Collision(SceneObject other) =>
        other
            .Get<ICharacter>()
            ?.Damage(
                userId,
                weapon.Attack,
                weapon.StunInterval,
                WeaponService.I.IsHitMotion(weapon.WeaponId),
                DamageType.Bullet
            );

    public void Death()
    {
        Direct = Vector2.Zero;
        OnDead.OnNext(Unit.Default);
    }
}
