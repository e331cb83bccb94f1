/*
 * Puts the phrases of the quick-chat buttons into the shared match configuration. A master set-up
 * takes the registered phrases, but falls back to the presets when too few are registered.
 */
using Brisca.DataStore.DTO;

namespace Brisca.Config;

/// <summary>Fills the match's quick-chat phrases, from the player's own choice or from the presets.</summary>
public sealed class ChatConfig
{
    static readonly string[] _presets =
    [
        "鬼が近くにいます！",
        "鬼を引きつけます！",
        "宝箱あけます！",
        "救助にいきます！",
        "出口見つけました！",
        "ありがとう！",
        "すみません！",
    ];

    public void ApplyConfig(bool isMaster)
    {
        if (isMaster)
            ApplyConfigFromMaster();
        else
            ApplyConfigFromObject();
    }

    static void ApplyConfigFromMaster()
    {
        var registered = ChatService.I.GetRegisteredChats().ToList();
        // The dictionary throws on a repeated key, so the first phrase of each chat id is kept.
        if (registered.Count < (int)ParamService.I.GetParam("player_chat_cnt"))
            ApplyConfigFromObject();
        else
            Save(registered.DistinctBy(chat => chat.ChatId).ToDictionary(chat => chat.ChatId, chat => chat.Comment));
    }

    /// <summary>
    /// Ids count from 1, so the seven presets get 1 to 7.
    /// </summary>
    static void ApplyConfigFromObject() =>
        Save(_presets.Index().ToDictionary(preset => preset.Index + 1, preset => preset.Item));

    static void Save(Dictionary<int, string> comments) =>
        new InMemoryInGameConfigRepository().SaveChatConfig(new(comments));
}
