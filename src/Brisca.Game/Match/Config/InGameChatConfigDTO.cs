namespace Brisca.DataStore.DTO;

/// <summary>The quick-chat phrases by chat id, in the order of their buttons.</summary>
public sealed record InGameChatConfigDTO(IReadOnlyDictionary<int, string> Comments)
{
    public static InGameChatConfigDTO Default { get; } = new(new Dictionary<int, string>());
}
