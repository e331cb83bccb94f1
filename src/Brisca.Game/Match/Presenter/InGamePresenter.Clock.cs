using Brisca.InGame.Model;

namespace Brisca.InGame.Presenter;

// The master client counts the match's seconds and each fallen player's; the others keep the last value they heard.
public sealed partial class InGamePresenter
{
    readonly Dictionary<string, float> _deathCounts = [];
    readonly Dictionary<string, IDisposable> _runningDeathCounts = [];
    int _maxGameTime;
    float? _clockStartedAt;
    (int SecondsLeft, float At)? _lastTick;

    // On the server's clock: when the master's ticks say that the match clock started, by the earliest of them. A
    // master that drops frames ticks late, which would otherwise set every client's needles back at each tick.
    double? _clockOrigin;

    /// <summary>Seconds left.</summary>
    public int RestGameTime { get; private set; }

    /// <summary>
    /// Seconds since the match clock started. With others in the room, on the server's clock from when the master's
    /// ticks were sent, so that all clients agree on it however slow their lines or however many frames one of them
    /// drops; alone, in frames from the last tick. Until the first tick, from this client's own start of the clock;
    /// none before that, nor in a match without a clock.
    /// </summary>
    public float? MatchSeconds =>
        _clockStartedAt is not { } start ? null
        : RoomNetwork.Client.Room is { MemberCount: > 1 } && _clockOrigin is { } origin
            ? (float)(RoomNetwork.Client.HostTime - origin)
        : _lastTick is { } tick ? _maxGameTime - tick.SecondsLeft + (Loop.Time - tick.At)
        : Loop.Time - start;

    static Observable<Unit> MasterSeconds => Streams.Every(1).Where(_ => RoomNetwork.IsMaster);

    public void StartDeathCount(string userId, float count) =>
        RoomView.Call(nameof(StartDeathCountShare), userId, count);

    public void StopDeathCount(string targetUserId, string helpUserId) =>
        RoomView.Call(nameof(StopDeathCountShare), targetUserId, helpUserId);

    public void ResumeDeathCount(string userId)
    {
        if (_deathCounts.TryGetValue(userId, out var count))
            StartDeathCount(userId, count);
    }

    void StartClock()
    {
        RestGameTime = _maxGameTime = (int)_config.LoadRuleConfig().TimeLimit;
        _clockStartedAt = Loop.Time;
        View.UpdateMaxCount(_maxGameTime);
        MasterSeconds
            .TakeWhile(_ => RestGameTime > 0)
            .Subscribe(_ => RoomView.Call(nameof(SendTimeShare), RestGameTime - 1))
            .AddTo(this);
    }

    void BindDeathCounts()
    {
        var rescue = IG.I.PlayerRescue;
        rescue.OnStartDeathCount.Subscribe(fall => StartDeathCount(fall.UserId, fall.Count)).AddTo(this);
        rescue.OnStopDeathCount.Subscribe(help => StopDeathCount(help.UserId, help.HelperUserId)).AddTo(this);
        rescue.OnResumeDeathCount.Subscribe(help => ResumeDeathCount(help.UserId)).AddTo(this);
        // A start that another client echoed late must not go on counting down a player who is back on their feet.
        rescue.OnCompletedRescue.Subscribe(EndDeathCount).AddTo(this);
    }

    [RoomCall(MasterOnly = true)]
    void SendTimeShare(int seconds, RoomMessageInfo info)
    {
        RestGameTime = seconds;
        _lastTick = (seconds, Loop.Time);
        var origin = (info.SentAt ?? RoomNetwork.Client.HostTime) - (_maxGameTime - seconds);
        _clockOrigin = Math.Min(_clockOrigin ?? origin, origin);
        View.UpdateTimeLimitCount(seconds);
        if (seconds <= 0)
        {
            ResultService.I.SetTimeup(true);
            RequestGoToWatch();
        }
        ShareScore();
    }

    [RoomCall]
    void StartDeathCountShare(string userId, float count)
    {
        // The tutorial's companion waits as long as it takes.
        if (
            userId == PlayerPresenter.TutorialCompanionId
            || Seats.Find(userId)?.Status != PlayerStatus.Help
            || _runningDeathCounts.ContainsKey(userId)
        )
            return;
        _deathCounts[userId] = (int)count;
        _runningDeathCounts[userId] = MasterSeconds
            .TakeWhile(_ => _deathCounts[userId] > 0)
            .Subscribe(_ => RoomView.Call(nameof(SendDeathCount), userId, _deathCounts[userId] - 1))
            .AddTo(this);
    }

    [RoomCall]
    void StopDeathCountShare(string targetUserId, string helpUserId) => EndDeathCount(targetUserId);

    [RoomCall(MasterOnly = true)]
    void SendDeathCount(string userId, float count)
    {
        InGameInstance.Instance.FindPlayer(userId)?.UpdateDeathCount(userId, count);
        if (_deathCounts.ContainsKey(userId))
            _deathCounts[userId] = count;
    }

    void EndDeathCount(string userId)
    {
        if (_runningDeathCounts.Remove(userId, out var countdown))
            countdown.Dispose();
    }
}
