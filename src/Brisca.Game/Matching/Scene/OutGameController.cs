/*
 * Starts a probe of the online count, then lets the loading screen's callback set the match
 * parameters and show the matching screen. StartRandomMatch waits for the probe's outcome,
 * compares the count with the version's cap and subscribes the view to the model's matching. It
 * reads the match type from the model, so RequestMatching must come first. When matching ends, the
 * model enters the match or the view shows the failure.
 */
using QZ.ResourcesCache;

namespace Brisca.OutGame;

/// <summary>Leads the matching scene from the count of players online to the waiting room, or to the result.</summary>
public sealed class OutGameController : ControllerBase<OutGameModel, IOutGameView, OutGameController>
{
    public OutGameController(OutGameModel model, IOutGameView view)
        : base(model, view) => Bind();

    public void GotoMatching()
    {
        // Begun before loading, so the count can arrive while the screen loads.
        RoomCcuService.I.UpdateCCUCache();
        _view.GotoLoading(() =>
        {
            var bridge = SceneBridgeService.I;
            if (bridge.CurrentMatchType == MatchType.Random)
                RequestMatching(MatchType.Random, "");
            else if (bridge.CurrentMatchType == MatchType.Friend)
                RequestMatching(MatchType.Friend, bridge.FriendMatchRoomId);
        });
    }

    public void RequestMatching(MatchType matchType, string roomId)
    {
        ConfigMatching();
        _model.SetMatchParam(matchType, roomId);
        _view.GotoMatching();
    }

    /// <summary>Starts a friend matching too. When the service is full, a random match is played offline.</summary>
    public IEnumerator StartRandomMatch()
    {
        var online = RoomCcuService.I;
        _view.ShowOwnChara();
        yield return Wait.Until(() => online.IsCachedCcu || online.IsTimeout || online.Refusal is not null);
        if (online.Refusal is not null || online.IsTimeout)
        {
            online.StopCCUCache();
            // Stopping the probe leaves Refusal as it was, so it can still be read here; it
            // outranks a time-out.
            string code = online.Refusal ?? ErrorCodeDef.TimeoutCacheCcu;
            _view.ShowFailPopup(new MatchingException(code));
            yield break;
        }

        online.StopCCUCache();
        // The probe and the matching share one client, so the old connection must be gone before
        // StartMatching connects again.
        yield return Wait.While(() => RoomNetwork.Client.IsConnected);

        // The cap itself counts as full: with a cap of 100, 99 goes online, while 100 means
        // offline for Random and a popup for Friend.
        var canUseCCU = online.CCUCache < VersionService.I.CurrentVersionCCUMax;
        if (canUseCCU || _model.MatchType != MatchType.Friend)
            _model.StartMatching(canUseCCU).Subscribe(_view.UpdateMatchingState, OnMatchingEnded);
        else
            _view.ShowFailPopup(new MatchingException(ErrorCodeDef.CannotUseCcu));
    }

    public void RequestResult() => _view.GotoResult();

    static void ConfigMatching()
    {
        new InGameConfig().ApplyConfig(isMaster: ParamService.I.GetInt("is_use_master_config") == 1);
        new ChatConfig().ApplyConfig(isMaster: true);
        MatchingPlayerService.I.ClearPlayer();
    }

    void Bind()
    {
        _model.IsFrienfMatchHost.Subscribe(_view.OnFriendMatchHost);
        // The id is empty until a host's room is named.
        _model.FriendMatchRoomId.Where(id => id != "").Subscribe(_view.OnChangeRoomId);
        _model.CanExitRoom.Subscribe(_view.OnChangeCanExitRoom);
        _model.OnCloseRoom.Subscribe(_ => _view.OnCloseRoom());
        _model.OnExitMatching.Subscribe(_ => _view.Exitmatching());
        // Every time: one that comes before there is a room does nothing.
        _view.OnReleaseRoom().Subscribe(_ => _model.UpdateRoomOptionPropertyToRandomMatch());
        _view.OnExitRoom().Take(1).Subscribe(_ => _model.ExitFriendMatchRoom());
    }

    /// <summary>
    /// Leaving by choice never gets here, as the status stream then only falls silent.
    /// </summary>
    void OnMatchingEnded(Result end)
    {
        if (end.IsFailure)
            _view.ShowFailPopup(end.Exception);
        else
            _model.GotoInGame();
    }
}
