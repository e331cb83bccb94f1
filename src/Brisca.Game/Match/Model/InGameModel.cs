using Brisca.DataStore.DTO;
using Brisca.InGame.Presenter;
using Brisca.OutGame;
using Brisca.Utility.Sound;

namespace Brisca.InGame.Model;

/// <summary>The local player's record and the state of the rules at the start of a match.</summary>
public sealed class GameRuleStatus(PlayerDTO player)
{
    public ReactiveProperty<int> GameRuleCountdown { get; } = new(30);
    public PlayerDTO Player => player;
    public bool IsValid => true;
}

/// <summary>Marks that a match has come to its end; the figures are with <see cref="ResultService"/>.</summary>
public sealed class GameResult;

/// <summary>An enemy of a wave, ready to be placed.</summary>
public readonly record struct WaveEntry(EnemyDTO Enemy, HealthDTO Health, Vector2 Position);

/// <summary>The match as a whole: when it is ready, which enemies enter, and how it is left.</summary>
public sealed class InGameModel : ModelBase<InGamePresenter>, IDisposable
{
    public const int CountdownCount = 5;

    readonly GameRuleStatus _gameRuleStatus;
    readonly List<int> _poppedEnemyIds = [];
    readonly CompositeDisposable _subscriptions = [];
    readonly ReplaySubject<bool> _playerReady = new(1);
    readonly ReplaySubject<bool> _mapReady = new(1);
    GameResult? _result;

    public InGameModel(InGameSceneContext context)
    {
        _gameRuleStatus = new GameRuleStatus(context.Player);
        RoomHelper.RegisterMatchTypes();
    }

    /// <summary>Once, when every person's character has arrived; late subscribers get it too.</summary>
    public Observable<bool> OnPlayerReady => _playerReady;

    /// <summary>Once, just after the map is placed; late subscribers get it too.</summary>
    public Observable<bool> OnMapReady => _mapReady;

    static int RegisteredPlayers => InGameInstance.Instance.PlayerManager.Count;

    public GameRuleStatus StartInitialize()
    {
        InGameInstance.Instance.MainCamera?.SortByY = true;
        // At least, not exactly: the master's computer players can register before this client's next look.
        Signal(
            _playerReady,
            Streams
                .Every(0.5f)
                .Where(_ => RegisteredPlayers >= MatchingPlayerService.I.PlayerList.Count(seat => !seat.IsNpc))
        );
        Signal(_mapReady, Streams.After(0.1f));
        return _gameRuleStatus;
    }

    /// <summary>Once, as soon as this client is the master and every member's character has arrived.</summary>
    public Observable<Unit> InitPresenter() =>
        AsMaster().Where(_ => RegisteredPlayers >= RoomNetwork.Client.Room?.MemberCount).Take(1).Share();

    /// <summary>The enemies of a phase that are not on the field yet; once, as soon as this client is the master.</summary>
    public Observable<List<WaveEntry>> EnemyPopup(EnemyAddPhase phase)
    {
        // Counted now: a second key may come before the wave is built, or long before this client becomes master.
        var keyCount = IG.I.Goal.CurrentKeyCount;
        var rows = new InMemoryInGameConfigRepository()
            .LoadEnemyConfigList()
            .FindAll(row => row.AddPhase == phase && (phase != EnemyAddPhase.Key || row.KeyCount == keyCount));
        return AsMaster().Take(1).Select(_ => NotYetPopped(rows)).Share();
    }

    /// <summary>Once, on the master client, when no enemy is left.</summary>
    public Observable<Unit> OnClearStage() =>
        Observable
            .EveryUpdate()
            .Where(_ => RoomNetwork.IsMaster && !InGameInstance.Instance.Enemies.Instances.Any(enemy => enemy.IsValid))
            .Take(1)
            .Share();

    /// <summary>5 at once, then down to 0 a second apart.</summary>
    public Observable<int> StartCountdown() =>
        Streams
            .Every(1)
            .Prepend(Unit.Default)
            .Select((_, elapsed) => CountdownCount - elapsed)
            .Take(CountdownCount + 1)
            .Share();

    public void StartGameRule() => InGameInstance.Instance.NpcBehaviorScheduler.BeginSchedule();

    public void AddCurrentPopEnemy(int id) => _poppedEnemyIds.Add(id);

    public void OnGameEnd() => _result = new GameResult();

    public GameResult? FetchResult() => _result;

    /// <summary>On to the result screen, without the curtain.</summary>
    public void GotoOutGame()
    {
        InGameInstance.Current?.NpcBehaviorScheduler.EndSchedule();
        AudioOperator.I.StopAllGroup();
        SceneLoader<Scene>.Load(Scene.Create(SceneName.Matching));
    }

    /// <summary>Stops what would outlive the match; changing the scene is up to the caller.</summary>
    public void ForceGotoOutGame()
    {
        ResourcePool.Instance.ClearObjectPool();
        InGameInstance.Current?.NpcBehaviorScheduler.EndSchedule();
    }

    public void Dispose() => _subscriptions.Dispose();

    static Observable<Unit> AsMaster() => Streams.Every(0.1f).Where(_ => RoomNetwork.IsMaster);

    List<WaveEntry> NotYetPopped(List<InGameEnemyConfigDTO> rows)
    {
        List<WaveEntry> entries = [];
        foreach (var row in rows)
            if (!_poppedEnemyIds.Contains(row.Id))
                entries.Add(ToWaveEntry(row));
        return entries;
    }

    static WaveEntry ToWaveEntry(InGameEnemyConfigDTO row) =>
        new(
            new EnemyDTO(
                row.Id,
                row.EnemyAttackDamage,
                row.EnemyAttackRange,
                row.EnemyRevivalInterval,
                row.EnemyRangeOfVision,
                row.EnemyThrowLightSpeedRate,
                row.KnockDownCount,
                row.BossAnnounceFileName,
                GlobalConst.ResourceData.Prefab.Enemy + row.PrefabPath
            ),
            row.HealthConfig,
            InGameInstance.Instance.MapPresenter.FetchAllocateEnemyPosition()
        );

    void Signal(ReplaySubject<bool> signal, Observable<Unit> when) =>
        _subscriptions.Add(
            when.Take(1)
                .Subscribe(_ =>
                {
                    signal.OnNext(true);
                    signal.OnCompleted();
                })
        );
}
