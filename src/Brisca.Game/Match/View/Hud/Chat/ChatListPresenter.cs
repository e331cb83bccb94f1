/*
 * Copies each configured phrase into the chat view, in the configuration's order; Layout must have
 * run before Init, because it is what sets the view.
 */
using Brisca.DataStore.DTO;
using Brisca.InGame.View;

namespace Brisca.InGame.Presenter;

/// <summary>Fills the quick chat with the player's phrases.</summary>
public sealed class ChatListPresenter : Component
{
    ChatListView _view = null!;

    public void Init()
    {
        _view.Init();
        foreach (var (chatId, comment) in new InMemoryInGameConfigRepository().LoadChatConfig().Comments)
            _view.AddItem(chatId, comment);
    }

    internal static SceneObject Layout(ChatListPresenter presenter, HudSide side) =>
        Template.Nest(view => ChatListView.Layout(view, side), out presenter._view);
}
