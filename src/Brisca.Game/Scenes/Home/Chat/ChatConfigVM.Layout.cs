/*
 * Builds the object tree of the quick chat's settings and hands its parts to a new ChatConfigVM
 * through out arguments. The slot panel, with its veil and closing area, and the phrase panel are
 * siblings in one pile, so the view model shows and hides them separately. Both start hidden and
 * are switched on by SetActive.
 */
namespace Brisca.Home;

public sealed partial class ChatConfigVM
{
    /// <summary>Covers its screen while open. A tap beside the panels presses <paramref name="closePanel"/>.</summary>
    public static SceneObject Piece(out ChatConfigVM vm, out BaseButton closePanel)
    {
        vm = new();
        var slots = Kit.Panel(
            Kit.Section(Kit.Word("chat_config_title")),
            Kit.Grid(2).Gap(12).As(out vm._slotRoot),
            Kit.Caption(Kit.Word("chat_config_desc"))
        );
        var phrases = Kit.Panel(
            Kit.Section(Kit.Word("chat_config_phrases")),
            Kit.CloseButton(out vm._chatClsoeBtn),
            Template.Nest(ChatListVM.Layout, out vm._chatList).Height(530)
        );
        // The fade is over at 0.1 s, half way through the growth from 0.85 to 1. The view model
        // plays this clip and the next by the BasePopup state names, so the names must stay the
        // same on both sides.
        var show = new Clip(BasePopup.ShowStateName, 0.2f)
            .Alpha("", (0, 0), (0.1f, 1))
            .Scale("", (0, 0.85f), (0.2f, 1, Ease.OutBack));
        var hide = new Clip(BasePopup.HideStateName, 0.12f).Alpha("", (0, 1), (0.12f, 0));
        // The slot layer has a clip for its entry only, since the view model closes it with a
        // plain SetActive(false) and waits for nothing.
        var appear = new Clip("Appear", 0.15f).Alpha("", (0, 0), (0.15f, 1));
        return Kit.Pile(
                Kit.Pile(
                        Kit.Veil(),
                        Kit.Pile().Tappable(out closePanel).Named("ClosePanel"),
                        slots.Blocking().Width(Theme.DialogWidth).At(Anchor.Bottom, 0, 28)
                    )
                    .With(new CanvasGroup())
                    .Playing(appear)
                    .Hidden()
                    .As(out vm._slotPanel),
                phrases
                    .Blocking()
                    .Width(480)
                    .At(Anchor.Top, 0, -44)
                    .With(new CanvasGroup())
                    .With(new ClipPlayer(show, hide))
                    .With(out vm._chatPanelAnim)
                    .Hidden()
                    .As(out vm._chatPanel)
            )
            .With(vm)
            .Named("ChatConfig");
    }
}
