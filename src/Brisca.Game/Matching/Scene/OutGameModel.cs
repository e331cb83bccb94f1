using Brisca.DataStore.DTO;
using QZ.ResourcesCache;

namespace Brisca.OutGame;

/// <summary>Matchmaking: finds or opens a room, waits until its seats are filled, and takes everyone into the match.</summary>
public sealed partial class OutGameModel : ModelBase<OutGameController>, IDisposable
{
    readonly ReactiveProperty<string> _friendMatchRoomId = new("");
    readonly ReactiveProperty<bool> _isFrienfMatchHost = new();
    readonly ReactiveProperty<bool> _canExitRoom = new();
    readonly Subject<Unit> _onCloseRoom = new();
    readonly Subject<Unit> _onExitMatching = new();
    readonly Subject<MatchingStatusDTO> _status = new();

    /// <summary>All that listens to the room until the match begins.</summary>
    CompositeDisposable _listeners = [];

    string _friendMatchRoomName = "";
    bool _ownsConnection;

    public OutGameModel() => RoomHelper.RegisterSeatType();

    public MatchType MatchType { get; private set; }
    public ReadOnlyReactiveProperty<string> FriendMatchRoomId => _friendMatchRoomId;
    public ReadOnlyReactiveProperty<bool> IsFrienfMatchHost => _isFrienfMatchHost;
    public ReadOnlyReactiveProperty<bool> CanExitRoom => _canExitRoom;

    /// <summary>On the host only.</summary>
    public Observable<Unit> OnCloseRoom => _onCloseRoom;
    public Observable<Unit> OnExitMatching => _onExitMatching;

    static RoomClient Client => RoomNetwork.Client;
    static RoomEventReceiver Events => RoomEventReceiver.I;
    static MatchingPlayerService Seats => MatchingPlayerService.I;
    static int MaxPlayer => new InMemoryInGameConfigRepository().LoadRuleConfig().MaxPlayer;

    /// <summary>None when no character is equipped.</summary>
    public static PlayerDTO? GetPlayer() => CharaService.I.GetEquipChara() is { } chara ? PlayerAs(chara.Path) : null;

    /// <param name="roomId">The friend room to join; empty to open one.</param>
    public void SetMatchParam(MatchType matchType, string roomId)
    {
        MatchType = matchType;
        _friendMatchRoomName = RoomIdService.I.RoomId2RoomName(roomId);
        _friendMatchRoomId.Value = roomId;
        _isFrienfMatchHost.Value = matchType == MatchType.Friend && roomId == "";
        _canExitRoom.Value = matchType == MatchType.Friend;
    }

    /// <summary>
    /// The waiting room as it changes. It completes when the match must be entered, or fails with a
    /// <see cref="MatchingException"/>; when this client leaves by choice it only falls silent.
    /// </summary>
    /// <param name="canUseCCU">False to play offline, with computer players only.</param>
    public Observable<MatchingStatusDTO> StartMatching(bool canUseCCU)
    {
        Events.Init();
        Introduce();
        (Client.IsDispatching, _ownsConnection) = (true, true);
        if (canUseCCU)
            Events.ConnectService();

        return Observable.Create<MatchingStatusDTO>(observer =>
        {
            var subscription = _status.Subscribe(observer.Wrap());
            Listen();
            Client.IsOffline = !canUseCCU;
            return subscription;
        });
    }

    public void GotoInGame()
    {
        _ownsConnection = false;
        _listeners.Dispose();
        QZGlobalUI.I.Popup.RemoveAll();
        var player = GetPlayer() ?? PlayerAs(SeatView.DefaultChara);
        ContextHolder<InGameSceneContext>.I.Mount(new(player, SceneName.Matching));

        // What the quicker members send is held until the match scene is there to take it.
        Client.IsDispatching = false;
        ResourcesCache.I.InGame.CollectForMatch();
        GL.ReleaseUnused();
        SceneLoader<Scene>.Load(Scene.Create(SceneName.InGame));
    }

    /// <summary>Opens the host's friend room to anyone, computer players too.</summary>
    public void UpdateRoomOptionPropertyToRandomMatch()
    {
        if (!_isFrienfMatchHost.Value || Client.Room is not { } room)
            return;
        room.Properties[ROOM_PROPERTY_KEY.MATCH_TYPE] = NameOf(MatchType.Random);
        room.SetProperties(room.Properties);
        SetMatchParam(MatchType.Random, "");
        SceneBridgeService.I.SetMatchingParam(MatchType.Random, "");
    }

    public void ExitFriendMatchRoom()
    {
        if (MatchType != MatchType.Friend)
            return;
        Dispose();
        _onExitMatching.OnNext(Unit.Default);
    }

    /// <summary>Gives up the room, unless it has been handed to the match.</summary>
    public void Dispose()
    {
        _listeners.Dispose();
        if (!_ownsConnection)
            return;
        _ownsConnection = false;
        RoomNetwork.Leave();
    }

    static PlayerDTO PlayerAs(string chara) =>
        new(
            0,
            GlobalConst.ResourceData.Prefab.Player + chara,
            PlayerOptionService.I.PlayerName,
            RoomNetwork.LocalUserId
        );

    static string GetName() => PlayerOptionService.I.PlayerName is { Length: > 0 } name ? name : "QZ";

    static void Introduce()
    {
        var (chara, weapon) = (CharaService.I.GetEquipCharaParam(), WeaponService.I.GetEquipWeaponParam());
        Client.LocalMember.Nickname = GetName();
        Share(RoomPlayerKey.PlayerLevel, LevelService.I.GetCurrentLevel());
        Share(
            RoomPlayerKey.SeasonRank,
            SeasonService.I.GetCurrentPlayerEvent()?.RankType ?? nameof(SeasonRankType.None)
        );
        Share(RoomPlayerKey.CharaId, chara?.CharaId ?? 0);
        Share(RoomPlayerKey.CharaRarity, chara?.Level ?? 0);
        Share(RoomPlayerKey.WeaponId, weapon?.WeaponId ?? 0);
        Share(RoomPlayerKey.WeaponRarity, weapon?.Level ?? 0);
        Share(RoomPlayerKey.Status, PlayerStatus.Normal);
        Share(RoomPlayerKey.Score, 0);
    }

    static void Share<T>(RoomPlayerKey key, T value) => QZRoomUtil.SetProperty(Client.LocalMember, $"{key}", value);

    /// <param name="again">For a matching that goes on offline: the streams that last through the match are there.</param>
    void Listen(bool again = false)
    {
        if (MatchType != MatchType.None)
        {
            On(Events.OnConnectedToServerStream.Take(1), _ => OnConnected());
            On(Events.OnJoinedLobbyStream.SelectMany(_ => Events.OnRoomListUpdateStream.Skip(1)).Take(1), ChooseRoom);
        }
        On(Events.OnJoinedRoomStream.Take(1), _ => OnJoinedRoom());
        On(Events.OnCreateRoomFailedStream, OnCreateRoomFailed);
        On(Events.OnJoinRoomFailedStream.Select((failure, earlier) => (failure, earlier == 0)), OnJoinRoomFailed);
        On(Events.OnJoinRandomFailedStream, _ => Fail(ErrorCodeDef.JoinRandomFailed));
        On(Events.OnMasterClientSwitchedStream, _ => OnMasterSwitched());
        On(
            Events.OnDisconnectedStream.Where(cause => cause != DisconnectCause.Requested),
            cause => Fail(ErrorCodeDef.OfRefusal(cause) ?? ErrorCodeDef.JoinRoomFailed)
        );

        // This one lasts through the match, until the next matching replaces the streams.
        if (!again)
            Events.OnPlayerLeftRoomStream.Subscribe(OnPlayerLeft);
    }

    IDisposable On<T>(Observable<T> events, Action<T> handle) => events.Subscribe(handle).AddTo(_listeners);

    void Fail(string code)
    {
        Dispose();
        _status.OnCompleted(new MatchingException(code));
    }
}
