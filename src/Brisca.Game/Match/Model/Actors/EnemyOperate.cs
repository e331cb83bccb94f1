/*
 * Makes an enemy's decisions on the client that owns its RoomView. UpdateTarget chooses a player
 * in sight or a patrol point; Update, which EnemyModel calls after moving the body, sets the
 * action and the facing and starts a strike when the target is in reach. _isAttacking ties the
 * strike to the movement: while it is set the enemy stands still, and Update leaves action and
 * facing to the Attack routine.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.Presenter;

namespace Brisca.InGame.Model;

/// <summary>The behaviour of an enemy: it patrols, chases whoever it sees, stops when close and strikes.</summary>
public sealed partial class EnemyOperate : CharacterOperate
{
    /// <summary>Seconds for which a new enemy neither moves nor attacks.</summary>
    public const float StartInterval = 3;

    /// <summary>Seconds that a beaten enemy takes to fade away.</summary>
    public const float EndInterval = 3;

    // Squared.
    const float NearbyDistance = 5;

    readonly List<IPlayer> _inSight = [];
    readonly CharacterCellStatus _cellStatus;
    ICharacter? _target;
    Routine? _attack;
    float _attackSpeedRest;
    bool _isAttacking;
    bool _isFinishPopInterval;
    string _provokeUserId = "";

    public EnemyOperate(CharacterCellStatus cellStatus, CharacterHealth health, EnemyDTO enemyDto, RoomView roomView)
        : base(cellStatus.Body.LocalPosition, cellStatus, health, roomView)
    {
        (_cellStatus, EnemyDto) = (cellStatus, enemyDto);
        // Until this fires, Update returns at once and the next position stays at the spawn point.
        Body.After(StartInterval, () => _isFinishPopInterval = true);
    }

    public EnemyDTO EnemyDto { get; }

    /// <summary>The view id of the player being chased; 0 for nobody.</summary>
    public ReactiveProperty<int> TargetViewId { get; } = new();

    public void SetProvokeUserId(string userId) => _provokeUserId = userId;

    public override void Update()
    {
        if (!RoomView.IsMine || Health.IsStun || !_isFinishPopInterval)
            return;

        if (_isAttacking || IsNearbyPlayers() || Health.MovementSpeed <= 0)
        {
            Stop();
            if (!_isAttacking)
                ActionState.Value = CharacterActionStatus.Wait;
        }
        else
            ActionState.Value = Health.IsFalter ? CharacterActionStatus.DamageRun : CharacterActionStatus.Run;

        DoAttack();
        // After Stop, NextPosition is the enemy's own position, which gives the direction none and
        // keeps the side that was shown.
        if (!_isAttacking)
            LockAtTarget(NextPosition.Value);
    }

    /// <summary>
    /// The strike runs as a routine of its own, and so has to be stopped separately.
    /// </summary>
    public override void Shutdown() => _attack?.Stop();

    /// <summary>Picks one of the players in sight at random, or goes on patrol when there is none.</summary>
    public void UpdateTarget()
    {
        _inSight.Clear();
        foreach (var player in InGameInstance.Instance.PlayerManager)
        {
            if (IsTargetPlayer(player))
                _inSight.Add(player);
        }

        if (_inSight.Count == 0)
        {
            // A route in hand is kept and walked to its end before the new patrol point counts,
            // while a chase drops it so as to turn at the next request.
            Patrol();
            SetTarget(null, canUpdateDestination: false);
            return;
        }
        SetTarget(_inSight[Dice.Range(0, _inSight.Count)], canUpdateDestination: true);
        _pathCache = null;
    }

    public void SetTarget(ICharacter? target, bool canUpdateDestination)
    {
        // The destination is where the target stands now, and does not follow it between calls.
        // Number 0 makes a later patrol begin at the nearest point.
        if (canUpdateDestination && target is not null)
            (DestinationIdCache, _destinationPos) = (0, target.Position);
        // The old target is released before the new one is claimed; when both are the same player,
        // the other order would leave its id at 0.
        _target?.SetTargetingId(0);
        _target = target;
        _target?.SetTargetingId(EnemyDto.Id);
        TargetViewId.Value = target?.ViewId ?? 0;
    }

    /// <summary>
    /// A zero vector gives up here, where LockAtTarget gives none.
    /// </summary>
    public void LockUp(Vector2 direction) => Direction.Value = Facing.Straight(direction).ToDirection();

    /// <summary>
    /// Looks at every player, not just the target, and asks about neither IsHelp nor IsHide. The
    /// squared limit of 5 is about 2.2 tiles.
    /// </summary>
    public bool IsNearbyPlayers()
    {
        foreach (var player in InGameInstance.Instance.PlayerManager)
        {
            if (IsStandingWithin(player, NearbyDistance))
                return true;
        }
        return false;
    }

    /// <summary>
    /// RangeOfVision is compared with a squared distance: 25 means 5 tiles.
    /// </summary>
    public bool IsTargetPlayer(IPlayer player) =>
        IsStandingWithin(player, EnemyDto.RangeOfVision) && !player.IsHelp && !player.IsHide;

    public bool IsFreeTargetPlayer(IPlayer player) => player.TargetingId == 0 || player.TargetingId == EnemyDto.Id;

    /// <summary>
    /// Neither distance nor IsHide counts here, unlike in IsTargetPlayer.
    /// </summary>
    public bool IsProvokePlayer(IPlayer player) =>
        _provokeUserId != "" && player.UserId == _provokeUserId && player.IsValid && !player.IsHelp;

    bool IsStandingWithin(IPlayer player, float squaredDistance) =>
        player.IsValid
        && player.Status == PlayerStatus.Normal
        && Vector2.DistanceSquared(player.Position, Position) <= squaredDistance;

    void DoAttack()
    {
        // The wait is counted from the start of a strike, and stands still during a stun because
        // Update returns early. With an AttackSpeed of 2, about 0.85 seconds remain after a strike
        // of 1.15.
        if (_attackSpeedRest > 0)
        {
            _attackSpeedRest -= Loop.DeltaTime;
            return;
        }
        // AttackRange is a plain distance, not a squared one.
        if (
            _target is null
            || _isAttacking
            || !IsNearbyPlayers()
            || Vector2.Distance(_target.Position, Position) > EnemyDto.AttackRange
        )
            return;
        (_isAttacking, _attackSpeedRest) = (true, Health.AttackSpeed);
        _attack = Routine.Start(Attack(_target.Position - Position));
    }

    // The damage itself is dealt while the rig's attack animation says so.
    IEnumerator Attack(Vector2 direction)
    {
        // The action goes first, because ActorModel picks the animation from it when the direction
        // changes.
        ActionState.Value = CharacterActionStatus.Attack;
        LockUp(direction);
        yield return Wait.Seconds(0.15f);
        // None keeps the side shown, and makes the next strike a change of direction even towards
        // the same side.
        Direction.Value = CellMovementDirection.None;
        yield return Wait.Seconds(1);
        _isAttacking = false;
        TouchPlayers.UnRegisterAll();
    }
}
