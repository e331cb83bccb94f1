namespace QZ.Database;

/// <summary>The phrase in one quick-chat slot.</summary>
public sealed class PlayerChatDTO : PlayerBaseDTO
{
    public int Id;
    public int ChatId;
    public int SlotId;
}

public sealed class PlayerChatDAO() : PlayerBaseDAO<PlayerChatDTO>("player_chat");
