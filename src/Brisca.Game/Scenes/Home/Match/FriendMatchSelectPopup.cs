/*
 * Hands the player's choice back to the caller through the two callbacks given to Init, and opens
 * nothing itself. SetEvent wires each button to Choose, which closes the popup and then runs the
 * matching callback. The callbacks are read at the moment of the press, so Init must have run by
 * then; without it a press only closes the popup.
 */
namespace Brisca.Home;

/// <summary>Asks whether to make a room for friends or to join one.</summary>
public sealed class FriendMatchSelectPopup : BasePopup
{
    BaseButton _createRoomBtn = null!;
    BaseButton _joinRoomBtn = null!;

    public Action? OnCreateRoom { get; private set; }

    public Action? OnJoinRoom { get; private set; }

    public void Init(Action onCreateRoom, Action onJoinRoom) => (OnCreateRoom, OnJoinRoom) = (onCreateRoom, onJoinRoom);

    protected override void SetEvent()
    {
        base.SetEvent();
        _createRoomBtn.OnOnce.Subscribe(_ => Choose(OnCreateRoom)).AddTo(this);
        _joinRoomBtn.OnOnce.Subscribe(_ => Choose(OnJoinRoom)).AddTo(this);
    }

    void Choose(Action? choice)
    {
        // Closing comes before the callback, so that whatever the callback opens starts after this
        // popup has been told to go.
        Hide();
        choice?.Invoke();
    }

    [Template("BuiltIn/Prefab/Popup/FriendMatchSelectPopup")]
    static SceneObject Layout(FriendMatchSelectPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("friend_match_title")),
            Kit.CloseButton(out popup._closeBtn),
            Kit.Paragraph(Kit.Word("friend_match_desc")),
            Kit.Row(
                Choice(out popup._createRoomBtn, Tone.Gold, Symbol.Home, "friend_match_create"),
                Choice(out popup._joinRoomBtn, Tone.Mint, Symbol.Key, "friend_match_join")
            )
        );

    static SceneObject Choice(out BaseButton button, Tone tone, Symbol icon, string word) =>
        Kit.Key(
                out button,
                tone,
                Kit.Column(Kit.Icon(icon, 88), Kit.Title(Kit.Word(word), 26).Tinted(Color.White)).Gap(4)
            )
            .Size(244, 184);
}
