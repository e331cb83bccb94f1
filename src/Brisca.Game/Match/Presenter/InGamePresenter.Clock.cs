using Brisca.InGame.Model;

namespace Brisca.InGame.Presenter;

// The master client counts the match's seconds and each fallen player's; the others keep the last value they heard.
public sealed partial class InGamePresenter
{
    // Beyond this, a gap between two frames is the window held or put away, not time that the match spent.
    const double LongestGap = 0.5;

    readonly Dictionary<string, float> _deathCounts = [];
    readonly Dictionary<string, IDisposable> _runningDeathCounts = [];
    readonly ClockOrigin _heardOrigin = new();
    int _maxGameTime;
    bool _isClockRunning;
    double _elapsed;

    // On the server's clock, the origin that this client ticks by while it is the master of a room: its own start, or
    // what it had heard when it took over, so that the seconds that nobody ticked are made up at once.
    double? _ownOrigin;

    // Alone: frames and real time since the clock last went by them, and what it showed then. The clock goes by the
    // more of the two, so that it keeps to real time however many frames the machine drops.
    (double Elapsed, long Frame, double RealTime)? _aloneSince;
    double _realTime;
    DateTimeOffset _wallAt;

    /// <summary>Seconds left.</summary>
    public int RestGameTime { get; private set; }

    /// <summary>
    /// Seconds since the match clock started. With others in the room, on the server's clock, from when the master's
    /// ticks say it started, so that all clients agree on it however slow their lines or however many frames one of
    /// them drops; alone, or until the first tick is heard, in real time from this client's own start of the clock;
    /// none before that, nor in a match without a clock.
    /// </summary>
    public float? MatchSeconds =>
        !_isClockRunning ? null : (float)(RoomOrigin is { } origin ? HostTime - origin : _elapsed);

    static double HostTime => RoomNetwork.Client.HostTime;

    double? RoomOrigin =>
        RoomNetwork.Client.Room is not { MemberCount: > 1 } ? null
        : RoomNetwork.IsMaster ? _ownOrigin ??= _heardOrigin.Seconds ?? HostTime - _elapsed
        : _heardOrigin.Seconds;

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
        (_isClockRunning, _wallAt, _aloneSince) = (true, Loop.WallClock.GetUtcNow(), (0, Loop.Frame, 0));
        View.UpdateMaxCount(_maxGameTime);
        Observable.EveryUpdate().Subscribe(_ => KeepClock()).AddTo(this);
    }

    // Each frame: the clock moves on, and the master sends the seconds left whenever they drop.
    void KeepClock()
    {
        var now = Loop.WallClock.GetUtcNow();
        _realTime += Math.Clamp((now - _wallAt).TotalSeconds, 0, LongestGap);
        _wallAt = now;
        if (!RoomNetwork.IsMaster)
            _ownOrigin = null;
        if (RoomOrigin is { } origin)
            (_elapsed, _aloneSince) = (HostTime - origin, null);
        else
        {
            var since = _aloneSince ??= (_elapsed, Loop.Frame, _realTime);
            var frames = (double)(Loop.Frame - since.Frame) / Loop.StepsPerSecond;
            _elapsed = since.Elapsed + Math.Max(frames, _realTime - since.RealTime);
        }
        if (!RoomNetwork.IsMaster || RestGameTime <= 0)
            return;
        // Real time is summed in pieces, which may fall short of a whole second by a hair.
        var due = Math.Max(0, _maxGameTime - (int)Math.Floor(_elapsed + 1e-6));
        if (due < RestGameTime)
            RoomView.Call(nameof(SendTimeShare), due);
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
        _heardOrigin.Hear((info.SentAt ?? HostTime) - (_maxGameTime - seconds));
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
