namespace Brisca;

/// <summary>The room client's events as streams, and the text that decides whom this player can be matched with.</summary>
public sealed partial class RoomEventReceiver : QZSceneSingleton<RoomEventReceiver>
{
    Subjects _subjects = new();
    IDisposable? _listening;

    // The match still listens to what matchmaking subscribed to, such as a member leaving.
    public RoomEventReceiver() => _isDontDestroy = true;

    /// <summary>Put on the stage at first use, so no scene has to carry it.</summary>
    public static new RoomEventReceiver I =>
        SceneSingleton<RoomEventReceiver>.I ?? Stage.Add(new(nameof(RoomEventReceiver))).Add<RoomEventReceiver>();

    public bool IsMessageQueueing { get; private set; } = true;

    public Observable<Unit> OnConnectedStream => _subjects.Connected;
    public Observable<Unit> OnConnectedToServerStream => _subjects.ConnectedToServer.AsObservable();
    public Observable<DisconnectCause> OnDisconnectedStream => _subjects.Disconnected;
    public Observable<Unit> OnJoinedLobbyStream => _subjects.JoinedLobby;
    public Observable<Unit> OnLeftLobbyStream => _subjects.LeftLobby;

    /// <summary>Gives the latest list on subscription (at first an empty one), then each list that arrives.</summary>
    public ReadOnlyReactiveProperty<IReadOnlyList<RoomListing>> OnRoomListUpdateStream => _subjects.RoomList;

    public Observable<Unit> OnCreatedRoomStream => _subjects.CreatedRoom;
    public Observable<Unit> OnJoinedRoomStream => _subjects.JoinedRoom;
    public Observable<Unit> OnLeftRoomStream => _subjects.LeftRoom;
    public Observable<RoomFailure> OnCreateRoomFailedStream => _subjects.CreateRoomFailed;
    public Observable<RoomFailure> OnJoinRoomFailedStream => _subjects.JoinRoomFailed;
    public Observable<RoomFailure> OnJoinRandomFailedStream => _subjects.JoinRandomFailed;
    public Observable<RoomMember> OnPlayerEnteredRoomStream => _subjects.MemberEntered;
    public Observable<RoomMember> OnPlayerLeftRoomStream => _subjects.MemberLeft;
    public Observable<RoomMember> OnMasterClientSwitchedStream => _subjects.MasterSwitched;
    public Observable<RoomProperties> OnRoomPropertiesUpdateStream => _subjects.RoomProperties;
    public Observable<(RoomMember Player, RoomProperties Changed)> OnPlayerPropertiesUpdateStream =>
        _subjects.MemberProperties;

    // Our server has one region and one lobby a pool, and no friend lists, outside logins or web calls: these stay quiet.
    public Observable<IReadOnlyList<string>> OnRegionListReceivedStream => Observable.Never<IReadOnlyList<string>>();
    public ReadOnlyReactiveProperty<IReadOnlyList<string>> OnFriendListUpdateStream => _subjects.EmptyList;
    public ReadOnlyReactiveProperty<IReadOnlyList<string>> OnLobbyStatisticsUpdateStream => _subjects.EmptyList;
    public Observable<RoomProperties> OnCustomAuthenticationResponseStream => Observable.Never<RoomProperties>();
    public Observable<string> OnCustomAuthenticationFailedStream => Observable.Never<string>();
    public Observable<RoomProperties> OnWebRpcResponseStream => Observable.Never<RoomProperties>();

    public void Init()
    {
        InitializeStreams();
        SetGameVersion();
    }

    /// <summary>Replaces every stream. Whoever subscribed before hears nothing more, not even a completion.</summary>
    public void InitializeStreams()
    {
        _subjects = new();
        Listen(IsRunning);
    }

    public void SetGameVersion()
    {
        var appVersion = QZAppVersion.GetAppVersion();
        var version = $"release_prd_{appVersion}_{GM.M.Version.VersionInfo.Data?.GameVersion}";
        if (!TutorialService.IsFinishTutorial)
            version += $"_tutorial_{GM.M.Player.PlayerAccount.Data.Usid}";
        if (GM.M.Version.ResourceInfo.Datas.FirstOrDefault(row => row.AppVersion == appVersion) is { } resources)
            version += $"_{resources.IosResVersion}_{resources.AndroidResVersion}";
        if (ParamService.I.GetInt("split_random_match_os_mode") >= 1)
            version += "_Android";
        RoomNetwork.Client.GameVersion = version;
    }

    public void ConnectService() => RoomNetwork.Client.Connect();

    public void ActivateMessageQueueing() => IsMessageQueueing = true;

    public void DeactivateMessageQueueing() => IsMessageQueueing = false;

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    void Listen(bool listen)
    {
        _listening?.Dispose();
        _listening = listen ? _subjects.Feed(RoomNetwork.Client) : null;
    }
}
