using QZ.Database;

namespace QZ;

/// <summary>One slot of the quick chat, as its configuration screen holds it.</summary>
public sealed class SlotData(int slotId, ChatDTO data)
{
    public int SlotId { get; private set; } = slotId;
    public ChatDTO Data { get; private set; } = data;

    public void SetData(int slotId, ChatDTO data) => (SlotId, Data) = (slotId, data);
}

/// <summary>The phrases that the player has put into the slots of the quick chat.</summary>
public sealed class ChatService : Singleton<ChatService>
{
    public IReadOnlyList<ChatDTO> Chats => GM.M.InGame.Chat.Datas;

    public IReadOnlyList<PlayerChatDTO> PlayerChats => Table.Datas;

    static PlayerChatDAO Table => GM.M.Player.PlayerChat;

    public void Init()
    {
        if (PlayerChats.Count > 0)
            return;
        for (var slot = 1; slot <= ParamService.I.GetInt("player_chat_cnt"); slot++)
            Table.Add(
                new()
                {
                    Id = Table.CreateIndex(),
                    ChatId = ParamService.I.GetInt($"player_chat_default_{slot}"),
                    SlotId = slot,
                }
            );
        Table.SaveAll();
    }

    public ChatDTO? GetChat(int chatId) => Chats.FirstOrDefault(row => row.ChatId == chatId);

    /// <summary>In slot order, without the slots whose phrase no longer exists.</summary>
    public List<ChatDTO> GetRegisteredChats() =>
        [.. PlayerChats.OrderBy(row => row.SlotId).Select(row => GetChat(row.ChatId)).OfType<ChatDTO>()];

    public bool IsRegisteredChat(int chatId) => GetRegisteredChats().Exists(chat => chat.ChatId == chatId);

    public void RegisterChat(int slotId, int chatId)
    {
        if (PlayerChats.FirstOrDefault(row => row.SlotId == slotId) is not { } slot)
            return;
        slot.ChatId = chatId;
        Table.SaveAll();
    }
}
