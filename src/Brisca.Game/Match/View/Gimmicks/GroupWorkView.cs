/*
 * Adds up the seconds that each player works on a device and opens it when the sum reaches
 * MaxInterval. The base class reports a press, its seconds and its release through OnPress, OnWork
 * and OnRelease, which send them on as room calls; the receiving methods keep the worker list and
 * the times. The master client watches the sum and sends Open, which shows the lit device and
 * gives the key to its finders.
 */
namespace Brisca.InGame.View;

/// <summary>A device that gives one key. Any number of players can work on it at once, and their seconds add up.</summary>
public sealed partial class GroupWorkView : WorkSiteView
{
    const string WorkState = "Work";
    const string OpenState = "Open";

    /// <summary>
    /// Those at work now; Open names them as the finders.
    /// </summary>
    readonly List<string> _workingUserIds = [];
    /// <summary>
    /// Seconds by user. They stay after a release, so a worker who comes back carries on from them.
    /// </summary>
    readonly Dictionary<string, float> _currentLongTapTimes = [];

    public int GroupWorkId => Index;

    protected override SkillType SpeedSkill => SkillType.SpeedUpGroupWork;
    protected override LongTapType TapType => LongTapType.GroupWork;
    protected override (string, string) WorkSound =>
        (AudioConst.Group.SE.GroupWorkOpening, AudioConst.SE.GroupWorkOpening);

    /// <summary>
    /// Workers with 3 and 4 seconds make 7, whether or not they are still pressing.
    /// </summary>
    protected override float Progress
    {
        get
        {
            var total = 0f;
            foreach (var seconds in _currentLongTapTimes.Values)
                total += seconds;
            return total;
        }
    }

    protected override void OnCreate()
    {
        var service = IG.I.GroupWork;
        Bind(
            ParamService.I.GetParam("group_work_interval"),
            Observable.Merge(service.OnDragLongTap, service.OnUpLongTap, service.OnNpcLeave)
        );
        // A box hears the press first, and one finger does one thing.
        service
            .OnTap.Where(_ => IsLocalInPlay && IG.I.Treasure.CurrentTapTreasureId < 0)
            .Merge(service.OnNpcTap)
            .Where(userId => IsNear(userId) && !IsOpen)
            .Subscribe(Press)
            .AddTo(this);
        // The tutorial starts at nine tenths, stored under a user name of its own, so only a tenth
        // of the work is left.
        if (TutorialService.GetPhase == TutorialPhase.GroupWorkStart)
            _currentLongTapTimes["tutorial"] = MaxInterval * 0.9f;
    }

    // Every frame, so that a full device still opens when the master client changes.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        // This may be sent again on the next frames until the device is open; Open ignores the
        // repeats.
        if (!IsOpen && RoomNetwork.IsMaster && Progress >= MaxInterval)
            RoomView.Call(nameof(Open), Index);
    }

    /// <summary>
    /// CurrentTapId concerns this client's player alone, so an NPC's press leaves it as it is.
    /// OnRelease sets it back to -1.
    /// </summary>
    protected override void OnPress(string userId)
    {
        if (userId == LocalUserId)
            IG.I.GroupWork.CurrentTapId = Index;
        RoomView.Call(nameof(SetWorkingUserId), userId, Index);
    }

    /// <summary>
    /// Sends the new total, not the step: with 3 seconds stored, another 0.5 sends 3.5. The
    /// receiver can then simply overwrite.
    /// </summary>
    protected override void OnWork(string userId, float seconds) =>
        RoomView.Call(nameof(SaveTime), userId, Index, _currentLongTapTimes.GetValueOrDefault(userId) + seconds);

    protected override void OnRelease(string userId)
    {
        if (userId == LocalUserId)
            IG.I.GroupWork.CurrentTapId = -1;
        RoomView.Call(nameof(ResetWorkingUserId), userId, Index);
    }

    [RoomCall]
    void SetWorkingUserId(string userId, int index)
    {
        // Only the first worker starts the clip; those who join find it running, and it does not
        // restart.
        if (_animView.CurrentAnimStateName == "")
            _animView.PlayOnce(WorkState);
        _workingUserIds.Add(userId);
    }

    [RoomCall]
    void SaveTime(string userId, int index, float seconds)
    {
        _currentLongTapTimes[userId] = seconds;
        // The speed is 1 at the start, 2 at half the work and 3 when full. An open device is left
        // out, so late seconds cannot hurry the opening clip.
        if (!IsOpen)
            _animView.ChangeSpeed(2 * Progress / MaxInterval + 1);
    }

    [RoomCall]
    void ResetWorkingUserId(string userId, int index) => _workingUserIds.Remove(userId);

    [RoomCall(MasterOnly = true)]
    void Open(int index)
    {
        if (IsOpen)
            return;
        // The last worker may have let go while this was on its way, and a key without finders is not shown.
        List<string> finders = _workingUserIds.Count > 0 ? [.. _workingUserIds] : [.. _currentLongTapTimes.Keys];
        ShowOpen();
        _animView.PlayOnce(OpenState);
        _sparkles.Play();
        MatchSound.Play(AudioConst.Group.SE.GroupWorkOpen, AudioConst.SE.GroupWorkOpen);
        IG.I.Goal.GetKey(finders);
        ResultService.I.AddKeyCount();
        NpcResultService.I.AddKeyCount();
        // One client reports the key, so it is logged once and not once for each client.
        if (RoomNetwork.IsMaster)
            AnalyticsService.I.SendUnlockKeyLogEvent(MatchingPlayerService.I.CurrentMatchGrade);
    }
}
