using Brisca.DataStore.DTO;
using Brisca.InGame.Model;
using Brisca.InGame.View;
using Brisca.InGame.View.Screen;

namespace Brisca.InGame.Presenter;

/// <summary>The character of one seat, a person's or the computer's, on every client of the room.</summary>
public sealed partial class PlayerPresenter : CharacterPresenter<PlayerOperate, PlayerModel>, IPlayer
{
    public const string TemplatePath = "BuiltIn/Prefab/Ingame/Presenter/PlayerPresenter";

    /// <summary>The companion who lies waiting in the tutorial's rescue section.</summary>
    public const string TutorialCompanionId = "tutorial_rescue_npc";

    const int ComputerStateCount = 7;

    InGamePlayerConfigDTO _config = InGamePlayerConfigDTO.Default;
    NavMeshPlayerPresenter? _navMeshPresenter;
    CharacterAnimationStatus? _walkAnimation;

    public PlayerDTO? PlayerDto { get; private set; }
    public PlayerStatus Status { get; private set; }
    public bool IsNPC => Model.IsSetupComplete && Operate.IsNpc;

    static LongTapSliderView Slider => InGameInstance.Instance.InGameView.LongTapSliderView;
    bool IsLocal => UserId == RoomNetwork.LocalUserId;
    bool IsSteered =>
        _navMeshPresenter is not null
        && IsValid
        && Operate.ActionState.Value is CharacterActionStatus.Run or CharacterActionStatus.Wait;

    public void ShowFinger() => UIView?.ShowFinger();

    public void HideFinger() => UIView?.HideFinger();

    /// <summary>Sets the local player up everywhere, once every seat has its character here.</summary>
    public void SetupPublishPlayer(PlayerDTO playerDto, InGamePlayerConfigDTO config)
    {
        Model.FollowCameras();
        Streams
            .Every(0.5f)
            .Where(_ => InGameInstance.Instance.PlayerManager.Count >= MatchingPlayerService.I.PlayerList.Count)
            .Take(1)
            .Subscribe(_ =>
            {
                SendSetup(playerDto, config);

                // The call goes nowhere once the room has been left, as it is when the window is minimised.
                if (Model.IsSetupComplete)
                    StartStepSound();
            })
            .AddTo(this);
    }

    /// <summary>Sets a computer player up everywhere, once the people have arrived.</summary>
    public void SetupPublishNpc(PlayerDTO playerDto, InGamePlayerConfigDTO config) =>
        Match.OnPlayersReady.Subscribe(_ => SendSetup(playerDto, config)).AddTo(this);

    protected override PlayerModel CreateModel() => new(Object);

    protected override void OnCreate()
    {
        base.OnCreate();
        StartRoutine(Register());
        _collider.Entered.Subscribe(OnTouch).AddTo(this);
        BindHealth();
        BindRescue();
        BindItems();
    }

    // The reader goes by the count: each client notices in its own time that the computer has taken a seat over.
    protected override void SerializePosition(RoomStream stream)
    {
        if (stream.IsWriting ? !Operate.IsNpc : stream.Count != ComputerStateCount)
            base.SerializePosition(stream);
        else if (stream.IsWriting)
        {
            stream.Write(Position);
            stream.Write(Operate.TargetPos);
        }
        else
        {
            Operate.NextPosition.Value = Object.LocalPosition = stream.Read<Vector2>();
            Operate.TargetPos = stream.Read<Vector2>();
        }
    }

    // A steered character's action flips between running and standing within a frame, so its legs go by its speed.
    protected override void ShowAnimation(CharacterAnimationStatus animation)
    {
        if (IsSteered)
            return;
        _walkAnimation = null;
        base.ShowAnimation(animation);
    }

    protected override void UpdateActor()
    {
        IG.I.PlayerRescue.UpdateHelpUserId(UserId);
        UpdateRescue();
        if (_navMeshPresenter is not null)
            Steer(_navMeshPresenter);
        base.UpdateActor();
    }

    IEnumerator Register()
    {
        yield return Wait.Until(() => InGameInstance.Current is not null);
        InGameInstance.Instance.PlayerManager.Register(this);
    }

    void SendSetup(PlayerDTO playerDto, InGamePlayerConfigDTO config) =>
        RoomView.Call(
            nameof(OnSetup),
            playerDto,
            config.HealthConfig,
            config.BulletConfig,
            config.ThrowConfig,
            config.BuffConfig,
            config.SkillConfig
        );

    [RoomCall(OwnerOnly = true)]
    void OnSetup(
        PlayerDTO playerDto,
        HealthDTO health,
        BulletDTO bullet,
        ThrowDTO throwDto,
        BuffDTO buff,
        SkillDTO skill
    )
    {
        var userId = playerDto.UserId ?? "";
        var seat = MatchingPlayerService.I.Find(userId);
        (PlayerDto, _config) = (playerDto, new(MovementActorConfigDTO.Default, health, bullet, throwDto, buff, skill));

        var operate = new PlayerOperate(
            InGameInstance.Instance.InputListener,
            Model.CellStatus,
            userId,
            _config,
            RoomView,
            seat?.IsNpc ?? false
        );
        var attribute = IsMine ? CharacterAttribute.PublishPlayer : CharacterAttribute.ReceivePlayer;
        // Not from the cache by user id, which keeps the first character that a user was ever seen with.
        SetupCharacter(operate, playerDto, preloadedRig: null, attribute, "Prefab/Ingame/UI/CharacterUIView");
        operate.ActionView = ActorView as PlayerActionView;
        if (seat is not null && WeaponService.I.GetWeapon(seat.WeaponId) is { } weapon)
            operate.ActionView?.SetWeaponSpriteRenderers(weapon.WeaponId);
        Model.PlayerSetupModel();
        _ownMark.SetActive(IsLocal);
        Streams.Every(1).Where(_ => operate.IsNpc).Take(1).Subscribe(_ => HandToComputer()).AddTo(this);

        // The tutorial starts the player hurt, so that the potion in its first box has something to heal. The gauge
        // shows the same wound for every character, whatever its most.
        if (TutorialService.GetPhase == TutorialPhase.InGameSummaryStart)
        {
            operate.SetHealthPoint(20);
            UIView?.ShowHealth(0.7f);
        }
        if (userId == TutorialCompanionId)
            Damage("", 1000, 0, false, DamageType.Enemy);
    }

    void HandToComputer()
    {
        _navMeshPresenter = Object.Add<NavMeshPlayerPresenter>();
        Operate.SetupNPCBehavior(_navMeshPresenter);
    }

    void Steer(NavMeshPlayerPresenter navigation)
    {
        navigation.SetTargetPos(IsSteered ? Operate.TargetPos : Position);
        if (!IsSteered)
            return;

        Operate.ActionState.Value = CharacterActionStatus.Run;
        Operate.LookAtCache = navigation.Agent.SteeringTarget;
        Operate.LookAt((Operate.LookAtCache - Position).Normalized());
        var legs = navigation.Agent.Velocity.IsNearZero() ? CharacterActionStatus.Wait : CharacterActionStatus.Run;
        var animation = Model.OnChangeActorViewState.Value.With(legs);
        if (animation != _walkAnimation)
            base.ShowAnimation(animation);
        _walkAnimation = animation;
    }

    void StartStepSound()
    {
        Streams
            .Every(0.3f)
            .Where(_ => IsValid && Operate.ActionState.Value == CharacterActionStatus.Run)
            .Subscribe(_ =>
                MatchSound.Start(AudioConst.Group.SE.Step, $"{AudioConst.SE.Step}_0{Dice.Range(1, 3)}", isLoop: false)
            )
            .AddTo(this);
        Operate
            .ActionState.Where(action => action != CharacterActionStatus.Run)
            .Subscribe(_ => MatchSound.Stop(AudioConst.Group.SE.Step))
            .AddTo(this);
    }

    void OnTouch(Collider other)
    {
        if (Model.IsSetupComplete && IsMine && other.Object.Get<WorkSiteView>() is { } site)
            Operate.LookAtCache = site.Pos;
    }

    /// <summary>Handles the events of a stream that are about this seat.</summary>
    void Listen<T>(Observable<(string UserId, T Value)> stream, Action<T> handler) =>
        stream
            .Where(raised => IsSetuped && raised.UserId == UserId)
            .Subscribe(raised => handler(raised.Value))
            .AddTo(this);

    void Listen(Observable<string> stream, Action handler) =>
        stream.Where(userId => IsSetuped && userId == UserId).Subscribe(_ => handler()).AddTo(this);
}
