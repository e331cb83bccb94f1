/*
 * Opens and closes a column of phrase buttons and sends the phrase that is tapped. Init connects
 * the chat button, and AddItem adds one phrase to the column. Taps on the button and on a phrase
 * both run OpenOrClose, with one flag blocking taps during the swing and another spacing out the
 * messages.
 */
namespace Brisca.InGame.View;

/// <summary>The chat button, and the column of phrases that it opens.</summary>
public sealed class ChatListView : Component
{
    const float FirstY = 220;
    const float Pitch = 70;
    /// <summary>
    /// Longer than the 0.3-second entrance and the 0.25-second exit of the phrases, so both finish
    /// within it.
    /// </summary>
    const float SwingSeconds = 0.5f;
    const float SendInterval = 1;

    readonly List<ChatItemView> _chatItemList = [];
    BaseButton _chatBtn = null!;
    SceneObject _chatListArea = null!;
    bool _canSend = true;
    bool _canTapBtn = true;

    public void Init()
    {
        _chatBtn.OnClick.Subscribe(_ => StartRoutine(OpenOrClose())).AddTo(this);
        // The layout hides the button, and it appears only once the tutorial is finished.
        _chatBtn.Object.SetActive(TutorialService.IsFinishTutorial);
    }

    public void AddItem(int chatId, string comment)
    {
        var item = GL.CreatePrefab<ChatItemView>(ChatItemView.TemplatePath, _chatListArea, LoadType.BuiltIn);
        item.Bind();
        item.SetText(chatId, comment);
        item.OnSendComment.Subscribe(chat => SendComment(chat.ChatId, chat.Comment)).AddTo(this);
        // With three phrases the items sit at 220, 150 and 80 while the area has risen by 210.
        // That puts them 430, 360 and 290 above the area's starting point, and the last stays at
        // 290 for any number of phrases.
        item.Object.LocalPosition = new(0, FirstY - Pitch * _chatItemList.Count);
        _chatItemList.Add(item);
        // The column grows upwards, to keep its last phrase just over the button.
        _chatListArea.LocalPosition += new Vector2(0, Pitch);
    }

    public void SendComment(int chatId, string comment)
    {
        // Comes before the check below, so a tap within a second of the last message still closes
        // the column but sends nothing.
        StartRoutine(OpenOrClose());
        if (!_canSend)
            return;
        _canSend = false;
        IG.I.Chat.OnSendComment.OnNext(comment);
        Object.After(SendInterval, () => _canSend = true);
        AnalyticsService.I.SendIngameChatLogEvent(chatId);
    }

    internal static SceneObject Layout(ChatListView view, HudSide side) =>
        Kit.Pile(
                side.Place(Kit.IconButton(out view._chatBtn, Symbol.Chat, size: 80).Named("ChatButton"), 14, 160)
                    .Hidden(),
                side.Place(Kit.Pile().Size(ChatItemView.Width, 0), 12, 212 - FirstY).Hidden().As(out view._chatListArea)
            )
            .Named("QuickChat");

    IEnumerator OpenOrClose()
    {
        if (!_canTapBtn)
            yield break;
        // Must be read before the next step, which activates the area in both directions: the
        // items need it active to play even their exit.
        var isOpening = !_chatListArea.IsActive;
        (_canTapBtn, _chatListArea.IsActive) = (false, true);
        _chatItemList.ForEach(isOpening ? item => item.Show() : item => item.Hide());
        // Only after the swing does the area take its final state and the button accept taps
        // again.
        yield return Wait.Seconds(SwingSeconds);
        (_canTapBtn, _chatListArea.IsActive) = (true, isOpening);
    }
}
