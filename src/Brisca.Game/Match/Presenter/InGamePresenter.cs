using Brisca.DataStore.DTO;
using Brisca.InGame.Model;
using Brisca.InGame.View;
using Brisca.Utility.Sound;
using QZ.ResourcesCache;

namespace Brisca.InGame.Presenter;

/// <summary>
/// Runs a match. Every client runs all of it; what only the master client may do asks anew at every tick who that
/// is, so a new master takes over without being told.
/// </summary>
public sealed partial class InGamePresenter : RoomComponent
{
    readonly InMemoryInGameConfigRepository _config = new();
    InGameModel? _model;
    bool _isRunning;

    public required InGameView View { private get; init; }
    public required TreasurePresenter TreasurePresenter { get; init; }
    public required GroupWorkPresenter GroupWork { get; init; }
    public required GoalPresenter Goal { get; init; }
    public required TrapPresenter TrapPresenter { private get; init; }

    /// <summary>The last minute has begun. The end of time itself is <see cref="ResultService.GetTimeup"/>.</summary>
    public bool IsInGameTimeup { get; private set; }

    /// <summary>The master client has placed the gimmicks.</summary>
    public bool IsInit { get; private set; }

    /// <summary>The local player's part is over.</summary>
    public bool IsWatch { get; private set; }

    /// <summary>The local player's skill.</summary>
    public SkillDTO InGameSkillDto { get; private set; }
    public Observable<bool> OnPlayersReady => Model.OnPlayerReady;
    public Observable<bool> OnMapReady => Model.OnMapReady;

    static MatchingPlayerService Seats => MatchingPlayerService.I;
    static MapPresenter Map => InGameInstance.Instance.MapPresenter;
    static bool IsTutorial => !TutorialService.IsFinishTutorial;
    InGameModel Model => _model ?? throw new InvalidOperationException("The match has not been started.");

    public void RequestStartGameSequence(InGameSceneContext context)
    {
        _model = new InGameModel(context).AddTo(this);
        RoomNetwork.Client.IsDispatching = true;
        SceneBridgeService.I.SetResultMode(true);
        ResultService.I.ResetResult();
        NpcResultService.I.Init();
        _config.SaveEnemyConfigList(IsTutorial ? TutorialEnemies() : LineUp());
        AudioOperator.I.SetMixerVolume();
        StartRoutine(PopMap());
        WatchConnection();
    }

    public void SetTimeup(bool isTimeup) => IsInGameTimeup = isTimeup;

    public void AddTrap(string userId, ItemType type, SkillDTO skill)
    {
        if (InGameInstance.Instance.FindPlayer(userId) is { } player)
            TrapPresenter.AddTrap(type, player.Position, skill);
    }

    public void BuildNavMesh() => Map.BuildNavMesh();

    public void SendComment(string userId, string comment) => RoomView.Call(nameof(SendCommentShare), userId, comment);

    protected override void OnCreate() => View.BindController(this);

    protected override void OnUpdate()
    {
        if (!_isRunning)
            return;
        UpdateFingerMarks();
        if (!IsExistActivePlayer())
            RequestGoToWatch();
        if (_isAwaitingResult && !IsExistFieldPlayer())
            RequestGoToResult();
    }

    // However the scene is left, the next match must not find this one's bullets in the pool, and no loop of
    // this one may sound on at home.
    protected override void OnDestroy()
    {
        ResourcePool.Instance.ClearObjectPool();
        AudioOperator.I.StopAllGroup();
        InGameInstance.Shutdown();
    }

    IEnumerator PopMap()
    {
        var cache = ResourcesCache.I.InGame;
        yield return cache.WaitUntilCache();
        var map = cache.PlaceMap();
        // The veil hides the map until the local player stands on it, so the camera may wait there already.
        View.LookAtStart(map);
        TreasurePresenter.SetSpawnPositions(map.TreasurePositions);
        GroupWork.SetSpawnPositions(map.GroupWorkPositions);
        Goal.SetSpawnPositions(map.GoalPositions);
        if (!IsTutorial)
            View.UpdateLightActive(MapService.I.CurrentMapDTO?.LightEffect == 1);

        InGameInstance.Initialize(this, map, View.GameRule.Announce, View.GameRule.Input, View);
        map.Setup();
        var status = Model.StartInitialize();
        View.Init();
        OnMapReady.Where(_ => RoomNetwork.Client.IsInRoom).Subscribe(_ => PopPlayer(status.Player));
        OnPlayersReady.Subscribe(_ => StartRules());
    }

    void StartRules()
    {
        View.GoToGameRule();
        Model.StartGameRule();
        _isRunning = true;
        Model.InitPresenter().Where(_ => !IsInit).Subscribe(_ => SetUpAsMaster()).AddTo(this);
        PopWave(EnemyAddPhase.Start);

        var goal = IG.I.Goal;
        goal.OnEnterGoal.Where(entry => entry.UserId == RoomNetwork.LocalUserId).Subscribe(_ => Escape()).AddTo(this);
        goal.OnFinishEscaped.Merge(goal.OnNpcFinishEscaped.Where(_ => RoomNetwork.IsMaster))
            .Subscribe(userId => RoomView.Call(nameof(OnClearStage), userId))
            .AddTo(this);
        IG.I.Chat.OnSendComment.Subscribe(comment => SendComment(RoomNetwork.LocalUserId, comment)).AddTo(this);
        BindDeathCounts();

        if (IsTutorial)
            SetTutorialEvents();
        else
            SetEvents();
    }

    void SetEvents()
    {
        IG.I.Goal.OnGetKey.Subscribe(_ => PopWave(EnemyAddPhase.Key)).AddTo(this);
        IG.I.Goal.OnOpenExit.Take(1).Subscribe(_ => PopWave(EnemyAddPhase.Exit)).AddTo(this);
        StartClock();
        _isAwaitingResult = true;

        // Somebody who drops out in the first moment leaves a seat whose character was never set up.
        MasterSeconds.Where(_ => IsInit).Subscribe(_ => PopNpcs()).AddTo(this);
        View.OnLeaveButton.Subscribe(_ => ShowConfirmLeavePopup()).AddTo(this);
    }

    void SetUpAsMaster()
    {
        RoomView.Call(nameof(SetUpPresenter));
        TreasurePresenter.SetUpViews();
        GroupWork.SetUpViews(_config.LoadMapConfig().KeyCount);
        Goal.SetGoal();
        PopNpcs();
        AnalyticsService.I.SendBotCountInMatchLogEvent(
            Seats.CurrentMatchGrade,
            Seats.PlayerList.Count(seat => seat.IsNpc)
        );
    }

    [RoomCall(MasterOnly = true)]
    void SetUpPresenter()
    {
        TreasurePresenter.SetUpPresenter();
        IsInit = true;
    }

    [RoomCall]
    void SendCommentShare(string userId, string comment, RoomMessageInfo info)
    {
        if (SpeaksFor(info, userId))
            IG.I.Chat.OnShowComment.OnNext((userId, comment));
    }

    /// <summary>A member speaks for its own seat, and the master client also for the computer's.</summary>
    static bool SpeaksFor(RoomMessageInfo info, string userId) =>
        info.Sender?.UserId == userId || (info.SenderWasMaster && Seats.Find(userId)?.IsNpc == true);

    void PopPlayer(PlayerDTO playerDto)
    {
        var config = _config.LoadPlayerConfig();
        var player = InstantiatePlayer(LocalPositionId);
        (InGameSkillDto, InGameInstance.Instance.Player) = (config.SkillConfig, player);
        player.SetupPublishPlayer(playerDto, config);
        AnalyticsService.I.SendIngameEquipLogEvent(Seats.CurrentMatchGrade);
        SetNormalMapColor();
        View.HideVeil();
    }

    /// <summary>Gives a character to each computer seat that has none.</summary>
    static void PopNpcs()
    {
        foreach (var seat in Seats.PlayerList)
        {
            if (!seat.IsNpc || InGameInstance.Instance.FindPlayer(seat.UserId) is not null)
                continue;
            var chara = CharaService.I.GetChara(seat.CharaId) ?? CharaService.I.GetChara(1);
            InstantiatePlayer(seat.PositionId)
                .SetupPublishNpc(
                    new PlayerDTO(
                        0,
                        GlobalConst.ResourceData.Prefab.Player + chara?.Path,
                        seat.PlayerName,
                        seat.UserId
                    ),
                    InGamePlayerConfigDTO.FromMaster(
                        CharaService.I.GetCharaParam(seat.CharaId, seat.CharaRarity),
                        WeaponService.I.GetWeaponParam(seat.WeaponId, seat.WeaponRarity)
                    )
                );
        }
    }

    /// <summary>The seat whose start the local player's character is placed at.</summary>
    internal static int LocalPositionId => Seats.Find(RoomNetwork.LocalUserId)?.PositionId ?? 0;

    static PlayerPresenter InstantiatePlayer(int positionId) =>
        RoomNetwork
            .Instantiate(PlayerPresenter.TemplatePath, Map.FetchAllocateCharacterPosition(positionId))
            .Require<PlayerPresenter>();

    /// <summary>Marks the fallen team-mate whom the local player could help up now.</summary>
    static void UpdateFingerMarks()
    {
        var local = InGameInstance.Instance.Player;
        var targetId = local is { IsValid: true, IsHelp: false }
            ? IG.I.PlayerRescue.FetchCurrentHelpUserId(local.UserId)
            : null;
        foreach (var player in InGameInstance.Instance.PlayerManager)
        {
            if (player.UserId == targetId)
                player.ShowFinger();
            else
                player.HideFinger();
        }
    }
}
