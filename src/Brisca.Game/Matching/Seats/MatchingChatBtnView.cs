/*
 * Offers phrases to send and shows incoming ones in a balloon. A click opens the phrase popup, and
 * a pick goes out through OnSendComment without touching the balloon. The balloon is filled by
 * SetChatComment and opened by ShowChat, in that order, because ShowChat clears _canSend and so
 * shuts out new text for a second.
 */
namespace Brisca.OutGame;

/// <summary>A seat's chat button and its speech balloon.</summary>
public sealed class MatchingChatBtnView : Component
{
    const float BalloonSeconds = 5;
    const float RestSeconds = 1;

    readonly Subject<string> _onSendComment = new();
    BaseButton _chatBtn = null!;
    SceneObject _chatBalloon = null!;
    Label _chatBalloonText = null!;
    GreetingType _greetingType;
    bool _canSend = true;
    IDisposable? _sendDisposable;

    public string UserId { get; private set; } = "";
    public Observable<string> OnSendComment => _onSendComment;

    public void SetUserId(string userId) => UserId = userId;

    public void SetGreetingType(GreetingType type) => _greetingType = type;

    public void ShowChatBtn() => _chatBtn.Object.SetActive(true);

    public void HideChatBtn() => _chatBtn.Object.SetActive(false);

    public void SetChatComment(string comment)
    {
        if (_canSend)
            _chatBalloonText.Text = comment;
    }

    /// <summary>A phrase that comes within a second of the last is dropped.</summary>
    public void ShowChat()
    {
        if (!_canSend)
            return;
        _chatBalloon.SetActive(true);
        _chatBalloon.Require<StateAnimator>().Play(Flourish.PopState);
        SetCanSend(false);
        // The balloon outlasts the rest, so a second phrase can come while it is open. The old
        // timer must go: for phrases at 0 and 3 seconds it would hide the second at 5 instead of
        // 8.
        _sendDisposable?.Dispose();
        _sendDisposable = Streams.After(BalloonSeconds).Subscribe(_ => _chatBalloon.SetActive(false)).AddTo(this);
        Streams.After(RestSeconds).Subscribe(_ => SetCanSend(true)).AddTo(this);
    }

    internal static SceneObject Layout(MatchingChatBtnView view) =>
        Kit.Pile(
            Kit.IconButton(out view._chatBtn, Symbol.Chat, Tone.Mint).At(Anchor.BottomRight, 0, 96).Hidden(),
            Kit.Paper(
                    Kit.Text(out view._chatBalloonText).Verbatim(),
                    SeatView.Art("BalloonTail").Size(32, 24).At(Anchor.Bottom, -24, -16)
                )
                .Pad(new Edges(20, 8, 20, 12))
                .MinWidth(128)
                .MaxWidth(288)
                .At(Anchor.Top, 0, 16)
                .Playing(Flourish.Pop())
                .Hidden()
                .As(out view._chatBalloon)
        );

    protected override void OnCreate() => _chatBtn.OnClick.Subscribe(_ => ShowPhrases()).AddTo(this);

    /// <summary>
    /// Sets the flag and the button in one step, so the button can be pressed only while a phrase
    /// would be accepted.
    /// </summary>
    void SetCanSend(bool canSend) => _chatBtn.SetInteractable(_canSend = canSend);

    void ShowPhrases()
    {
        var popup = QZGlobalUI.I.Popup.Create<MatchingChatListPopup>();
        popup.Init(_greetingType);
        // Tied to the popup, so the subscription ends with it.
        popup.OnSendComment.Subscribe(_onSendComment.OnNext).AddTo(popup);
        popup.Show();
    }
}
