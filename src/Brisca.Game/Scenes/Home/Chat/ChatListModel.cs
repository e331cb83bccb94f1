using QZ.Database;
using QZ.UI.List;

namespace Brisca.Home;

/// <summary>A phrase, whether any slot holds it, and whether the slot being edited does.</summary>
public sealed record ChatData(ChatDTO Data, bool IsEquip, bool IsCurrentSlot);

/// <summary>Every phrase that a slot can hold.</summary>
public sealed class ChatListModel : ListModel<ChatData>
{
    int _currentSlotChatId;

    public void SetCurrentSlotChatId(int chatId)
    {
        _currentSlotChatId = chatId;
        Load();
    }

    protected override List<ChatData> CreateList() =>
        [
            .. ChatService.I.Chats.Select(chat => new ChatData(
                chat,
                ChatService.I.IsRegisteredChat(chat.ChatId),
                chat.ChatId == _currentSlotChatId
            )),
        ];
}
