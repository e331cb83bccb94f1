/*
 * Shows one phrase as a button and reports its id and text when tapped. ChatListView creates it,
 * calls Bind and SetText, and listens to OnSendComment. Show and Hide only play clips; the list
 * decides when the buttons are active.
 */
namespace Brisca.InGame.View;

/// <summary>The button of one quick-chat phrase.</summary>
public sealed class ChatItemView : Component
{
    public const string TemplatePath = "Prefab/Ingame/UI/Chat/ChatItem";
    public const float Width = 232;

    readonly Subject<(int ChatId, string Comment)> _onSendComment = new();
    Label _comment = null!;
    BaseButton _btn = null!;
    ClipAnimationView _animView = null!;
    int _chatId;

    public Observable<(int ChatId, string Comment)> OnSendComment => _onSendComment;

    /// <summary>
    /// Id and text are read at the time of the tap, so SetText may come after Bind.
    /// </summary>
    public void Bind() => _btn.OnClick.Subscribe(_ => _onSendComment.OnNext((_chatId, _comment.Text))).AddTo(this);

    public void SetText(int chatId, string comment) => (_chatId, _comment.Text) = (chatId, comment);

    /// <summary>
    /// The player's option is read on each call, and the name built from it, such as "Right_Show",
    /// must match a clip in Layout.
    /// </summary>
    public void Show() => _animView.PlayOnce($"{HudSide.Chosen.Type}_Show");

    public void Hide() => _animView.PlayOnce($"{HudSide.Chosen.Type}_Hide");

    [Template("BuiltIn/" + TemplatePath)]
    static SceneObject Layout(ChatItemView view)
    {
        var right = new Vector2(Width, 0);
        var clips = new ClipPlayer(
            Hud.SlideIn("Right_Show", right),
            Hud.SlideOut("Right_Hide", right),
            Hud.SlideIn("Left_Show", -right),
            Hud.SlideOut("Left_Hide", -right)
        );
        var button = Kit.Pile(Kit.Text(out view._comment).Tinted(Theme.Ink))
            .On(new(Tone.Paper, radius: 24))
            .Pad(new Edges(14, 0, 14, 4))
            .Tappable(out view._btn);
        // The clips sit on the inner pile, so they slide and fade the button while the outer one
        // keeps its place in the column.
        return Kit.Pile(Kit.Pile(button).With(new CanvasGroup()).With(clips).With(out view._animView))
            .Size(Width, 66)
            .At(Anchor.Center);
    }
}
