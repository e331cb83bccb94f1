/*
 * Runs a character on the client that owns it: stick input becomes the next position and the
 * facing, and a near enemy is fired on. The constructor wires the streams; from then on each
 * Update moves, measures the distance to the enemies and then attacks. That order matters, because
 * attacking reads the nearness and the action state that the earlier steps have just set.
 * ActionState ties the parts together: while it shows a hit, a long press or a throw, both
 * movement and attack stand back.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.Presenter;
using Brisca.InGame.Service;
using Brisca.InGame.View;

namespace Brisca.InGame.Model;

/// <summary>The behaviour of a seat's character, whether a finger or the computer steers it.</summary>
public sealed partial class PlayerOperate : CharacterOperate
{
    readonly InputListener _inputListener;
    readonly InGamePlayerConfigDTO _config;
    readonly BGMDirector? _bgmDirector;
    readonly CompositeDisposable _subscriptions = [];
    readonly int _nearThreshold;
    CharacterViewStatus _viewStatus;

    public PlayerOperate(
        InputListener inputListener,
        CharacterCellStatus cellStatus,
        string userId,
        InGamePlayerConfigDTO config,
        RoomView roomView,
        bool isNpc
    )
        : base(cellStatus.Body.LocalPosition, cellStatus, new CharacterHealth(config.HealthConfig), roomView)
    {
        (_inputListener, _config) = (inputListener, config);
        (UserID, IsNpc, TargetPos) = (userId, isNpc, Position);
        // The countdown starts full, so the first volley comes no sooner than one attack interval
        // after creation.
        _attackSpeedRest = Health.AttackSpeed;
        _collider = Body.Require<CapsuleCollider>();

        var repository = new InMemoryInGameConfigRepository();
        _nearThreshold = repository.LoadRuleConfig().EnemyNearAlertThreshold;
        // Every client watches for the leaver, not only the owner, so this stands before the
        // IsLocal check. Take(1) lets the handover run once at most.
        _subscriptions.Add(Streams.Every(1).Where(_ => HasLeftTheRoom()).Take(1).Subscribe(_ => TakeOver()));
        // IsNpc is read when the goal is entered, not here, so a character the computer takes over
        // later is covered too.
        _subscriptions.Add(
            IG.I.Goal.OnEnterGoal.Where(entry => IsNpc && entry.UserId == userId)
                .Subscribe(_ => IG.I.Goal.NpcFinishEscaped(userId))
        );
        if (!IsLocal)
            return;

        _bgmDirector = new BGMDirector(repository.LoadMapConfig());
        _subscriptions.Add(inputListener.OnChangeInputVector.Subscribe(OnStick));
        _subscriptions.Add(
            inputListener.OnChange.Where(status => status == InputStatus.EndDrag).Subscribe(_ => OnEndDrag())
        );
        foreach (var service in (LongTapService[])[IG.I.Treasure, IG.I.GroupWork, IG.I.PlayerRescue])
        {
            _subscriptions.Add(service.OnStartLongTap.Subscribe(_ => OnStartLongTap()));
            _subscriptions.Add(service.OnEndLongTap.Subscribe(_ => OnEndLongTap()));
        }
    }

    public string UserID { get; }

    /// <summary>The character of the person at this client.</summary>
    public bool IsLocal => UserID == RoomNetwork.LocalUserId;
    public bool IsNpc { get; private set; }
    public NPCBehavior? NpcBehavior { get; private set; }
    public bool IsNearEnemy { get; private set; }

    /// <summary>Where a computer player is heading.</summary>
    public Vector2 TargetPos { get; set; }

    /// <summary>What the character turns to when a long press starts.</summary>
    public Vector2 LookAtCache { get; set; }
    public PlayerActionView? ActionView { get; set; }

    public bool IsMine() => RoomView.IsMine;

    public bool IsDamage() =>
        ActionState.Value
            is CharacterActionStatus.Damage
                or CharacterActionStatus.DamageWait
                or CharacterActionStatus.DamageSmall;

    public override Vector2 ConfirmNextMovementTargetPosition() => NextPosition.Value;

    public override void Update()
    {
        // On the other clients nothing below runs; PlayerModel glides the body towards
        // NextPosition there.
        if (!IsMine())
            return;
        base.Update();
        Move();
        EnemyMagnitudeUpdate();
        if (IsAutoAttack)
            DoAttack();
    }

    public override void Shutdown() => _subscriptions.Dispose();

    /// <summary>Hands the character to the computer. A seat without a behaviour pattern stays where it is.</summary>
    public void SetupNPCBehavior(NavMeshPlayerPresenter presenter)
    {
        // An unknown seat gives a null id, which matches no row and leaves NpcBehavior null.
        var patternId = MatchingPlayerService.I.Find(UserID)?.NPCBehaviorPatternId;
        if (GM.M.InGame.NpcBehavior.Datas.FirstOrDefault(row => row.Id == patternId) is { } pattern)
            NpcBehavior = new NPCBehavior(this, presenter.Agent, new NPCBehaviorVO(pattern));
    }

    public void SetViewStatus(CharacterViewStatus status)
    {
        // The full status is kept beside the direction because OnStick and DoAttack compare the
        // next facing with it.
        _viewStatus = status;
        Direction.Value = status.ToDirection();
    }

    public void LookAt(Vector2 direction)
    {
        // The limit is on the squared length: (0.3, 0) gives 0.09 and keeps the old facing, (0.4,
        // 0) gives 0.16 and turns.
        if (direction.LengthSquared() > 0.1f)
            SetViewStatus(Facing.Straight(direction));
    }

    void OnStartLongTap()
    {
        ActionState.Value = CharacterActionStatus.Action;
        SetViewStatus(Facing.Straight(LookAtCache - Position));
    }

    void OnEndLongTap()
    {
        // A press or drag can end after a hit has landed, and standing up then would cut the
        // damage or death state short.
        if (!IsDamage() && !Health.IsDead)
            ActionState.Value = CharacterActionStatus.Wait;
    }

    /// <summary>
    /// Having no room at all does not count as leaving; otherwise a client without one would hand
    /// its characters to the computer.
    /// </summary>
    bool HasLeftTheRoom() => RoomNetwork.Client.Room is { } room && room.Members.All(member => member.UserId != UserID);

    void TakeOver()
    {
        if (IsNpc || MatchingPlayerService.I.Find(UserID) is not { } seat)
            return;
        seat.IsNpc = IsNpc = true;
        // TargetPos still holds the spawn point from the constructor, so without this the computer
        // would set off back towards it.
        TargetPos = Position;
    }

    void EnemyMagnitudeUpdate()
    {
        var match = InGameInstance.Instance;
        IsNearEnemy = false;
        // The threshold is compared with a squared distance, so a value of 25 reaches 5 units.
        // Enemies with IsHelp set do not count.
        foreach (var enemy in match.Enemies)
            IsNearEnemy |= !enemy.IsHelp && Vector2.DistanceSquared(enemy.Position, Position) <= _nearThreshold;

        // A computer player is always told to run; standing it for a moment is what lets it shoot.
        if (IsNpc && IsNearEnemy && ActionState.Value == CharacterActionStatus.Run)
            ActionState.Value = CharacterActionStatus.Wait;
        if (!IsLocal)
            return;

        _bgmDirector?.PlayBGM(IsNearEnemy, match.InGamePresenter.IsInGameTimeup);
        // While the local player is dying, the map colour is left to whatever set it last.
        if (Health.IsDying)
            return;
        if (IsNearEnemy)
            match.InGamePresenter.SetNearEnemyMapColor();
        else
            match.InGamePresenter.SetNormalMapColor();
    }
}
