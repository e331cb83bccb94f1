/*
 * Stores the quick-chat phrases, which a player's slot rows pick by ChatId.
 */
namespace QZ.Database;

/// <summary>A quick-chat phrase.</summary>
public sealed class ChatDTO : MasterVO
{
    public int Id;
    public int ChatId;
    public string Comment = "";
}

public sealed class ChatDAO() : MasterDAO<ChatDTO>("chat");
