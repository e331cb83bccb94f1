namespace Brisca.InGame.Model;

public sealed partial class PlayerOperate
{
    static readonly LayerMask Terrain = LayerMask.Of(MatchLayers.Terrain);

    readonly CapsuleCollider _collider;

    /// <summary>The stick's last direction; zero once the finger has lifted.</summary>
    Vector2 _movementCache;
    Vector2 _throwDirectionCache;

    public float MovementSpeedBuffRate { get; set; } = 1;

    bool IsHeld => IsDamage() || _isRecoiling || ResultService.I.GetEscaped() || ResultService.I.GetTimeup();

    /// <summary>The position one step along a direction, sliding at full speed along up to two walls.</summary>
    public Vector2 WallMove(Vector2 direction)
    {
        var step = Health.MovementSpeed * MovementSpeedBuffRate * Loop.DeltaTime;
        for (
            var walls = 0;
            walls < 2 && Collision.CastCapsule(Position, _collider.Size, direction, step, Terrain) is { } hit;
            walls++
        )
            direction = (direction - Vector2.Dot(direction, hit.Normal) * hit.Normal).Normalized();
        return Position + direction * step;
    }

    void OnStick(Vector2 stick)
    {
        if (!IsMine() || Health.IsHelp || Health.IsDead || stick.IsNearZero())
            return;
        if (IsHeld)
        {
            _inputListener.ResetDrag();
            return;
        }

        ActionState.Value = CharacterActionStatus.Run;
        var direction = stick.Normalized();
        var facing = Facing.FetchLockAtState(direction, isOct: true).Status;
        if (facing != _viewStatus)
        {
            TouchPlayers.UnRegisterAll();
            // A turn to a straight facing shows at once; the stick's direction is taken up from the next event.
            if (facing.ToDirection() != CellMovementDirection.None)
            {
                SetViewStatus(facing);
                return;
            }
            // There are no diagonal pictures: keep the side of the last direction, and flip it when the stick turns back.
            var kept = Facing.Straight(_movementCache);
            SetViewStatus(Vector2.Dot(_movementCache, direction) < 0 ? kept.Opposite() : kept);
        }
        _movementCache = _throwDirectionCache = direction;
    }

    void OnEndDrag()
    {
        _movementCache = Vector2.Zero;
        OnEndLongTap();
    }

    void Move()
    {
        // A leaver's character is the master client's a moment before the computer takes it over.
        if (!IsLocal || IsHeld || ActionState.Value is not (CharacterActionStatus.Wait or CharacterActionStatus.Run))
            return;

        var stick = _inputListener.OnChangeInputVector.Value;
        if (stick.IsNearZero())
        {
            NextPosition.Value = Position;
            return;
        }
        // A mouse held still sends nothing new after a hit or a throw has stood the character up.
        if (ActionState.Value == CharacterActionStatus.Wait)
            OnStick(stick);
        NextPosition.Value = Collision.PushOut(WallMove(stick.Normalized()), _collider.Size, Terrain);
    }
}
