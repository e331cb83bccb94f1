/*
 * Ties a bullet's body to the streams of its BulletOperate. Firing turns and shows the body, and
 * death hides it. The owner's body jumps to each new position, while on other clients Move closes
 * the gap step by step.
 */
namespace Brisca.InGame.Model.Object;

/// <summary>Shows a bullet: exactly on its owner's client, gliding after the last position heard on the others.</summary>
public sealed class BulletModel
{
    readonly BulletOperate _operate;
    readonly SceneObject _body;
    readonly RoomView _roomView;
    float _positionDistance;

    public BulletModel(BulletOperate operate, SceneObject body, RoomView roomView, WeaponType weaponType)
    {
        (_operate, _body, _roomView, WeaponType) = (operate, body, roomView, weaponType);
        // Skips the value replayed on subscribing, which is not a new position.
        operate.NextPosition.Skip(1).Subscribe(OnNextPosition);
        operate.OnDead.Subscribe(_ => body.IsActive = IsAlive = false);
        operate.OnFire.Subscribe(fire =>
        {
            body.Rotation = fire.EulerZ;
            body.IsActive = IsAlive = true;
        });
    }

    public bool IsAlive { get; private set; }
    public WeaponType WeaponType { get; }

    /// <summary>
    /// The step is the gap measured at the last update divided by StateRate: 2 at a rate of 10
    /// gives 0.2 a call.
    /// </summary>
    public void Move()
    {
        if (!_roomView.IsMine)
            _body.LocalPosition = _body.LocalPosition.MovedTowards(
                _operate.NextPosition.Value,
                _positionDistance / RoomNetwork.Client.StateRate
            );
    }

    void OnNextPosition(Vector2 position)
    {
        if (_roomView.IsMine)
            _body.LocalPosition = position;
        else
            _positionDistance = Vector2.Distance(_body.LocalPosition, position);
    }
}
