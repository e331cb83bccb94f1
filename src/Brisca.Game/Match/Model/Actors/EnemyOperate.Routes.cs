/*
 * Chooses where an enemy walks. Patrol, or SetTarget during a chase, sets _destinationPos; when
 * the next position is asked for, PlanRoute finds a way there, and later requests hand out the
 * cached points one at a time. The choice is the master client's, once the opening pause is over;
 * otherwise NextPosition is returned as it stands. Stop drops the route, so that a later request
 * plans afresh.
 */
namespace Brisca.InGame.Model;

public sealed partial class EnemyOperate
{
    const int FloorThreshold = 1;
    const float RandomWalkDistance = 10;

    // Squared.
    const float PatrolArrival = 20;

    /// <summary>The target choices after which a patrol point counts as reached anyway.</summary>
    const int PatrolPatience = 20;

    static readonly Vector2[] RandomWalks = [new(0, 1), new(0, -1), new(-1, 0), new(1, 0)];

    List<Vector2>? _pathCache;
    int _cacheCount = 1;
    Vector2 _destinationPos;
    int _patrolCalls;
    bool _isRandomWalk;

    /// <summary>A dazzled enemy misses its destination by a long way.</summary>
    public void SetRandomWalk(bool isRandomWalk) => _isRandomWalk = isRandomWalk;

    public override Vector2 ConfirmNextMovementTargetPosition()
    {
        if (!RoomNetwork.IsMaster || !_isFinishPopInterval)
            return NextPosition.Value;

        if (_isAttacking || IsNearbyPlayers() || _target?.Object.IsDestroyed == true || Health.IsStun)
            Stop();
        else if (_pathCache is not null && ++_cacheCount < _pathCache.Count)
            NextPosition.Value = _pathCache[_cacheCount];
        else
            PlanRoute();
        return NextPosition.Value;
    }

    // The route goes too: taken up again it would skip the point it was heading for, and cut through a wall.
    void Stop()
    {
        _pathCache = null;
        NextPosition.Value = Position;
        // Update calls Stop too, between requests for a position, so the mover is given its new
        // target at once.
        CellMover?.ChangeTargetPosition(Position);
    }

    void PlanRoute()
    {
        var (map, navigator) = (InGameInstance.Instance.MapPresenter, InGameInstance.Instance.Navigator);
        // The stray is drawn anew at each plan: a goal of (3, 4) may become (3, 14) or (-7, 4). A
        // goal that has no cell gives no route.
        var goal =
            _destinationPos
            + (_isRandomWalk ? RandomWalkDistance * RandomWalks[Dice.Range(0, RandomWalks.Length)] : default);
        var here = map.FetchCell(Position);
        // Point 1 is handed out below, so the next request starts at 2: a route of four points
        // gives 1, 2, 3 and then a new plan.
        _cacheCount = 1;
        _pathCache =
            here is not null && map.FetchCell(goal) is { } there
                ? navigator.FetchNextPositionAbortWithArea(here.ManagedIndex, there.ManagedIndex, FloorThreshold)
                : null;

        if (_pathCache is not null)
        {
            // Relies on a route that is not null having at least two points.
            LockAtTarget(_pathCache[1]);
            NextPosition.Value = _pathCache[1];
        }
        else if (here is { IsMovable: false })
            StepOutOfWall(map);
    }

    void StepOutOfWall(MapPresenter map)
    {
        var floor = map.FetchRangeCells(_cellStatus.ManagedIndex, 1)
            .Where(cell => cell.IsMovable)
            .MinBy(cell => Vector2.DistanceSquared(map.GetCellPosition(cell), Position));
        // With no movable cell around, the enemy stays where it is.
        if (floor is not null)
            NextPosition.Value = map.GetCellPosition(floor);
    }

    void Patrol()
    {
        if (InGameInstance.Instance.MapPresenter.Patrol is not { Points.Count: > 0 } patrol)
            return;
        var number = DestinationIdCache <= 0 ? patrol.Nearest(Position) : patrol.After(DestinationIdCache);
        _destinationPos = patrol[number];
        // A squared distance of 20 is about 4.5 tiles. Short of that, twenty calls are counted and
        // the next one accepts the point, so that one out of reach cannot hold up the patrol.
        if (Vector2.DistanceSquared(_destinationPos, Position) <= PatrolArrival || _patrolCalls >= PatrolPatience)
            (DestinationIdCache, _patrolCalls) = (number, 0);
        else
            _patrolCalls++;
    }
}
