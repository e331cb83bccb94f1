namespace Brisca.InGame.Model;

/// <summary>What a <see cref="CellMover"/> asks where to go next.</summary>
public interface ICellMoveable
{
    Vector2 ConfirmNextMovementTargetPosition();
}

/// <summary>Walks an object from target to target at a steady speed, asking for the next on each arrival.</summary>
public sealed class CellMover(
    ICellMoveable moveable,
    SceneObject body,
    float cellsPerSecond,
    float minDifferenceThreshold
)
{
    Vector2 _target = moveable.ConfirmNextMovementTargetPosition();
    float _speedRate = 1;

    public bool IsMoving =>
        Vector2.DistanceSquared(body.LocalPosition, _target) > minDifferenceThreshold * minDifferenceThreshold;

    public void ForceUpdateMovementTarget() => _target = moveable.ConfirmNextMovementTargetPosition();

    public void ChangeTargetPosition(Vector2 position) => _target = position;

    public void SetSpeedRate(float rate) => _speedRate = rate;

    public void Move()
    {
        if (!IsMoving)
        {
            ForceUpdateMovementTarget();
            return;
        }

        var (from, step) = (body.LocalPosition, cellsPerSecond * Loop.DeltaTime * _speedRate);
        var next = from.MovedTowards(_target, step);
        if ((next - _target).IsNearZero())
        {
            ForceUpdateMovementTarget();
            next = from.MovedTowards(_target, step);
        }
        body.LocalPosition = Vector2.Round(next * 1000) / 1000;
    }
}
