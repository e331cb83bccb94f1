namespace Brisca.InGame.Presenter;

// No message ends a match: each client sees for itself, in its copy of the seats, that nobody is left on the field.
public sealed partial class InGamePresenter
{
    bool _isAwaitingResult;

    public void SetPlayerStatus(string userId, PlayerStatus status) =>
        RoomView.Call(nameof(SetPlayerStatusShare), userId, status);

    public void SendWatchPhase() => RoomView.Call(nameof(SendWatchPhaseShase), RoomNetwork.LocalUserId);

    /// <summary>Whether the local player still has a part to play: it is not dead, and somebody is on their feet.</summary>
    public static bool IsExistActivePlayer() =>
        Seats.Find(RoomNetwork.LocalUserId) is { Status: not PlayerStatus.Dead }
        && Seats.PlayerList.Exists(static seat => seat.Status == PlayerStatus.Normal);

    /// <summary>Whether a person is not yet watching, or a computer player is on its feet with time left.</summary>
    public static bool IsExistFieldPlayer() =>
        Seats.PlayerList.Exists(static seat =>
            seat.IsNpc ? seat.Status == PlayerStatus.Normal && !ResultService.I.GetTimeup() : !seat.IsWatch
        );

    void Escape()
    {
        ResultService.I.SetEscaped(true);
        RequestGoToWatch();
    }

    void ShareScore() =>
        RoomView.Call(nameof(SendScoreShare), RoomNetwork.LocalUserId, (float)ResultService.I.GetTotalScore());

    void RequestGoToResult()
    {
        _isAwaitingResult = false;
        QZGlobalUI.I.Popup.RemoveAll();
        var (result, seconds) = (ResultService.I, _maxGameTime - RestGameTime);
        if (RoomNetwork.IsMaster && result.IsFailed())
            AnalyticsService.I.SendGameTimeFailureLogEvent(Seats.CurrentMatchGrade, seconds);
        else if (RoomNetwork.IsMaster && result.IsPerfect())
            AnalyticsService.I.SendGameTimePerfectLogEvent(Seats.CurrentMatchGrade, seconds);

        foreach (var seat in Seats.PlayerList.Where(seat => seat.IsNpc))
            seat.Score = NpcResultService.I.GetTotalScore(seat.UserId);
        if (Seats.PlayerList.MaxBy(seat => seat.Score)?.UserId == RoomNetwork.LocalUserId && !result.IsFailed())
            result.SetMvp(true);
        RoomView.Call(nameof(SendLastScoreShare), RoomNetwork.LocalUserId, (float)result.GetTotalScore());
    }

    [RoomCall]
    void SendScoreShare(string userId, float score, RoomMessageInfo info)
    {
        if (SpeaksFor(info, userId))
            Seats.Find(userId)?.Score = score;
    }

    [RoomCall]
    void SendLastScoreShare(string userId, float score, RoomMessageInfo info)
    {
        SendScoreShare(userId, score, info);
        if (info.Sender?.IsLocal != true)
            return;
        // The client stays in the room: the result screen leaves it.
        Model.OnGameEnd();
        Model.GotoOutGame();
        Mute();
    }

    [RoomCall]
    void SendWatchPhaseShase(string userId, RoomMessageInfo info)
    {
        if (SpeaksFor(info, userId))
            Seats.SetIsWatch(userId);
    }

    [RoomCall]
    void SetPlayerStatusShare(string userId, PlayerStatus status)
    {
        IG.I.PlayerStatus.SendPlayerStatus(userId, status);
        Seats.Find(userId)?.Status = status;
    }

    [RoomCall]
    void OnClearStage(string userId, RoomMessageInfo info)
    {
        if (!SpeaksFor(info, userId))
            return;
        ResultService.I.AddEscapedPlayerCount();
        NpcResultService.I.AddEscapedPlayerCount();

        // The last escape ends the match within a tick of the clock, and every client must pick the same MVP by then.
        ShareScore();
    }
}
