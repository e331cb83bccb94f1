namespace Brisca.Home;

/// <summary>Takes the id of a friend's room, and lets the player join once that room has been found.</summary>
public sealed class FriendMatchRoomIdInputPopup : BasePopup
{
    const float LookUpSeconds = 10;

    InputField _input = null!;
    BaseButton _joinRoomBtn = null!;
    Label _errorView = null!;
    string _roomId = "";

    public Action<string>? OnJoinRoom { get; private set; }

    public void Init(Action<string> onJoinRoom)
    {
        OnJoinRoom = onJoinRoom;
        _joinRoomBtn.SetInteractable(false);
    }

    protected override void SetEvent()
    {
        base.SetEvent();
        _input.EditEnds.Subscribe(text => StartRoutine(ValidateRoomId(text, joinOnFound: IsJoinPressed()))).AddTo(this);
        _input.Values.Subscribe(_ => _errorView.Object.SetActive(false)).AddTo(this);
        _joinRoomBtn.OnClick.Where(_ => _roomId != "" && !_isClick).Subscribe(_ => JoinRoom()).AddTo(this);
    }

    // A press on the join button ends the typing, and so starts the look-up that the button waits for: the press
    // then joins as soon as the room is found.
    bool IsJoinPressed() =>
        Input.IsPointerDown && Pointer.HitTest(Input.PointerPosition)?.IsWithin(_joinRoomBtn.Object) == true;

    IEnumerator ValidateRoomId(string roomId, bool joinOnFound = false)
    {
        if (!RoomIdService.I.ValidateRoomId(roomId))
        {
            ShowError(Kit.Word("friend_match_error_indication_invalid_room_id"));
            yield break;
        }

        // An unreachable room service never answers, which counts as no such room.
        var exists = Engine.Wait.For(
            RoomIdService.I.IsExistRoom(roomId).Take(1).TakeUntil(Streams.After(LookUpSeconds))
        );
        Loading.I.Show();
        try
        {
            yield return exists;
        }
        finally
        {
            Loading.I?.Hide();
        }
        if (exists.Failure is MatchingException { Message: var code })
        {
            ShowRefusal(code);
            yield break;
        }
        if (!exists.Value)
        {
            ShowError(Kit.Word("friend_match_error_indication_room_not_found"));
            yield break;
        }
        _roomId = roomId;
        _joinRoomBtn.SetInteractable(true);
        _errorView.Object.SetActive(false);
        if (joinOnFound && !_isClick)
            JoinRoom();
    }

    /// <summary>A refusal that the player can mend says what to do, as matching does, over this popup.</summary>
    void ShowRefusal(string code)
    {
        ShowError("");
        _errorView.Object.SetActive(false);
        var popup = QZGlobalUI.I.Popup.Create<CommonPopup>();
        popup.Init(
            Kit.Word("popup_matching_error_title"),
            $"{Kit.Word("popup_matching_error_desc_" + code)}\nエラー番号: {code}"
        );
        popup.Show();
    }

    void ShowError(string reason)
    {
        _roomId = "";
        _joinRoomBtn.SetInteractable(false);
        _errorView.Text = reason;
        _errorView.Object.SetActive(true);
    }

    void JoinRoom()
    {
        _isClick = true;
        Hide();
        OnJoinRoom?.Invoke(_roomId);
    }

    [Template("BuiltIn/Prefab/Popup/FriendMatchRoomIdInputPopup")]
    static SceneObject Layout(FriendMatchRoomIdInputPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("friend_match_join")),
            Kit.CloseButton(out popup._closeBtn),
            Kit.Paragraph(Kit.Word("friend_match_input_desc")),
            Kit.Column(
                    Kit.Input(out popup._input, Kit.Word("friend_match_input_hint"), digitsOnly: true).Width(320),
                    Kit.Pile(Kit.Text(out popup._errorView).Tinted(Theme.Coral).Hidden()).Height(32)
                )
                .Gap(12),
            Kit.MainButton(out popup._joinRoomBtn, Kit.Word("friend_match_input_join")).Width(320)
        );
}
