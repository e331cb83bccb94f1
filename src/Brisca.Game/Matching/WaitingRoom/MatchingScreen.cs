/*
 * Runs the waiting room on top of the controls that Layout has stored in its fields.
 * UpdateMatchingState is the way in for new state: it redraws the seats from
 * MatchingPlayerService's list and passes the countdown text on. Buttons go the other way, each
 * opening a popup through Ask; a yes to release or exit only raises an observable, and leaving the
 * room is up to its subscribers. Pausing the game is the exception, where the screen leaves the
 * room itself.
 */
using QZDebugMenu;

namespace Brisca.OutGame;

/// <summary>The waiting room: four seats, the countdown, and a friend room's controls.</summary>
public sealed partial class MatchingScreen : SwitchableScreenBehaviourBase<OutGameScreenType, OutGameController>
{
    readonly Subject<Unit> _onReleaseRoom = new();
    readonly Subject<Unit> _onExitRoom = new();
    readonly List<MatchingCharaView> _charaList = [];
    Label _heading = null!;
    Label _readyCount = null!;
    SceneObject _countdown = null!;
    SceneObject _friendMatchUI = null!;
    BaseButton _releaseRoomBtn = null!;
    BaseButton _shareRoomIdBtn = null!;
    BaseButton _roomExitBtn = null!;
    Label _roomId = null!;
    MatchingNpcView _npcView = null!;
    BaseButton _debugStartBtn = null!;

    public override OutGameScreenType ScreenType => OutGameScreenType.Matching;

    public Observable<Unit> OnReleaseRoom => _onReleaseRoom;
    public Observable<Unit> OnExitRoom => _onExitRoom;

    /// <summary>Shows the local player at once, before there is a room.</summary>
    public void ShowOwnChara() =>
        Fill(
            _charaList[0],
            new()
            {
                PlayerName = PlayerOptionService.I.PlayerName,
                PlayerLevel = LevelService.I.GetCurrentLevel(),
                CharaId = CharaService.I.GetEquipChara()?.CharaId ?? 1,
                CharaRarity = CharaService.I.GetEquipCharaParam()?.Level ?? 3,
                WeaponId = WeaponService.I.GetEquipWeapon()?.WeaponId ?? 1,
            }
        );

    public void UpdateMatchingState(MatchingStatusDTO status)
    {
        SetReadyCount(status.ReadyCount);
        foreach (var (index, view) in _charaList.Index())
        {
            // Seats match the player list by index, and an index past its end gives null: with two
            // players, views 0 and 1 are filled and the rest are hidden.
            if (MatchingPlayerService.I.PlayerList.ElementAtOrDefault(index) is not { } seat)
            {
                view.Hide();
                continue;
            }
            Fill(view, seat);
            // Only the local player's own seat offers the chat button; it is set on each update
            // because players can move to another index.
            if (seat.UserId == RoomNetwork.LocalUserId)
                view.ShowChatBtn();
            else
                view.HideChatBtn();
        }
        MatchingPlayerService.I.SetPositionId();
        _debugStartBtn.Object.SetActive(false);
        _npcView.HideDebugBtn();
    }

    public void SetFriendMatchUI(bool isActive) => _friendMatchUI.SetActive(isActive);

    /// <summary>
    /// The label is also the store for the id: ConfirmShare reads its text back, so anything added
    /// to it for display would be sent along.
    /// </summary>
    public void SetRoomId(string roomId)
    {
        _roomId.Text = roomId;
        _shareRoomIdBtn.Object.SetActive(true);
    }

    public void SetRoomExitBtn(bool canExit) => _roomExitBtn.Object.SetActive(canExit);

    protected override void OnCreate()
    {
        // The flag is static and outlives this screen, so a press made on an earlier visit has to
        // be cleared here.
        QZDebugMenuService.IsDebugMatchStart = false;
        _debugStartBtn.OnClick.Subscribe(_ => QZDebugMenuService.IsDebugMatchStart = true).AddTo(this);
        _releaseRoomBtn.OnClick.Subscribe(_ => ConfirmRelease()).AddTo(this);
        _shareRoomIdBtn.OnClick.Subscribe(_ => ConfirmShare()).AddTo(this);
        _roomExitBtn.OnClick.Subscribe(_ => ConfirmExit()).AddTo(this);
    }

    // The host of a friend room may be away telling its friends the id.
    protected override void OnPause(bool isPaused)
    {
        // Coming back from a pause does nothing. On going into one, a random match is left even by
        // its master, and in other match types everyone but the master leaves.
        if (!isPaused || (SceneBridgeService.I.CurrentMatchType != MatchType.Random && RoomNetwork.IsMaster))
            return;
        RoomNetwork.Leave();
        ResultService.I.ResetResult();
        OutGameView.GoHome();
    }

    static void Fill(MatchingCharaView view, MatchingPlayerInfo seat)
    {
        view.SetChara(seat.UserId, seat.CharaId, seat.WeaponId);
        view.SetProfile(seat);
    }

    /// <summary>
    /// The topic is the stem of the word keys: "popup_confirm_room_exit" looks up that text
    /// followed by _title, _desc, _yes and _no. A new topic needs the first three, and _no only
    /// with hasNo; without it the popup is given a close control instead.
    /// </summary>
    static void Ask(string topic, Action yes, bool hasNo = false)
    {
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        if (hasNo)
            popup.Init(Word("title"), Word("desc"), Word("yes"), Word("no"));
        else
            popup.Init(Word("title"), Word("desc"), Word("yes"), showClose: true);
        popup.YesEvent += yes;
        popup.Show();

        string Word(string part) => Kit.Word($"{topic}_{part}");
    }

    void ConfirmRelease() => Ask("popup_confirm_friend_match_release", () => _onReleaseRoom.OnNext(Unit.Default));

    void ConfirmShare() =>
        Ask(
            "popup_share_friend_match_room_id_popup",
            () => ShareService.I.ShareText(WordService.I.Format("friend_match_room_id_share_text", _roomId.Text))
        );

    void ConfirmExit() => Ask("popup_confirm_room_exit", () => _onExitRoom.OnNext(Unit.Default), hasNo: true);

    void SetReadyCount(string count)
    {
        // Status updates can repeat a count, and the pop must not replay for each: "3", "3", "2"
        // plays it twice, not three times.
        if (_readyCount.Text == count)
            return;
        _readyCount.Text = count;
        // An empty count means that no countdown is running, so the badge is hidden and nothing is
        // played.
        _countdown.SetActive(count != "");
        if (count == "")
            return;
        _heading.Text = Kit.Word("matching_starting");
        _countdown.Require<StateAnimator>().Play(Flourish.PopState);
    }
}
