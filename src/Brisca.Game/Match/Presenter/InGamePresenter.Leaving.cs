/*
 * There are two ways out to another scene here: the player confirms a popup, or the connection is
 * lost and the player closes the error popup. Both go through LeaveRoom first, which stops the
 * match on this client, and then GoToOutGame, which clears the result and loads the scene.
 */
using Brisca.Platform;

namespace Brisca.InGame.Presenter;

public sealed partial class InGamePresenter
{
    public void SwitchMasterOtherPlayer()
    {
        // The pattern needs at least one other member; alone in the room, or with no room, the
        // master role stays where it is.
        if (RoomNetwork.Client.Room?.OtherMembers.ToList() is [_, ..] others)
            RoomNetwork.Client.SetMaster(others.GetAtRandom());
    }

    public void ShowConfirmLeavePopup()
    {
        var words = WordService.I;
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(
            words.GetWord("popup_confirm_leave_title"),
            words.GetWord("popup_confirm_leave_desc"),
            words.GetWord("popup_confirm_leave_yes"),
            "いいえ"
        );
        popup.YesEvent += Leave;
        popup.Show();
    }

    /// <summary>Gives up the seat and the connection. The match stands still on this client from here on.</summary>
    public void LeaveRoom()
    {
        _isRunning = false;
        RoomNetwork.Client.LeaveRoom();
        RoomNetwork.Client.Disconnect();
    }

    void Leave()
    {
        AnalyticsService.I.SendExitWatchingGameLogEvent(Seats.CurrentMatchGrade);
        LeaveRoom();
        GoToOutGame(SceneName.Home);
    }

    /// <summary>
    /// One outage can raise several of these signals, so only the first is taken and one popup
    /// appears. A requested disconnect is left out, so that LeaveRoom's own is not taken for a
    /// loss.
    /// </summary>
    void WatchConnection() =>
        Observable
            .Merge(
                Observable.EveryUpdate().Where(_ => !Phone.Web.IsReachable || Loop.IsQuitting),
                IG.I.PauseSubject.Where(isPaused => isPaused).AsUnitObservable(),
                RoomEventReceiver
                    .I.OnDisconnectedStream.Where(cause => cause != DisconnectCause.Requested)
                    .AsUnitObservable()
            )
            .Take(1)
            .Subscribe(_ => OnConnectionLost())
            .AddTo(this);

    void OnConnectionLost()
    {
        // Must come before LeaveRoom, because the successor is picked from the members of the
        // current room.
        if (RoomNetwork.IsMaster)
            SwitchMasterOtherPlayer();
        LeaveRoom();
        // A rescuer's last word will not arrive.
        MatchSound.Stop(AudioConst.Group.SE.Help);

        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(
            "通信エラー",
            Phone.Web.IsReachable ? "通信が継続できませんでした" : "通信が切断されました",
            "ホームに戻る",
            showClose: false
        );
        // The scene changes on hiding, so the message stays up until the popup is closed.
        popup.OnHide.Subscribe(_ => ForceGoToOutGame()).AddTo(this);
        popup.Show();
    }

    void ForceGoToOutGame()
    {
        Model.ForceGotoOutGame();
        QZGlobalUI.I.Popup.RemoveAll();
        GoToOutGame(TutorialService.IsFinishTutorialIngame ? SceneName.Home : SceneName.Boot);
    }

    void GoToOutGame(SceneName scene)
    {
        SceneBridgeService.I.SetResultMode(false);
        ResultService.I.ResetResult();
        Mute();
        Routine.Start(GS.I.Go(scene, false, true));
    }
}
