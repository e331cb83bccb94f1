/*
 * Keeps the match configuration in static slots, so one instance can save what another loads.
 * Loading before a save gives the defaults, or an empty list for the enemies. A loop reset puts
 * the slots back to that state.
 */
namespace Brisca.DataStore.DTO;

/// <summary>The configuration of the coming match. Every instance sees the same slots, which last for the process.</summary>
public sealed class InMemoryInGameConfigRepository
{
    static InGamePlayerConfigDTO _player = InGamePlayerConfigDTO.Default;
    static List<InGameEnemyConfigDTO> _enemies = [];
    static IngameMapConfigDTO _map = IngameMapConfigDTO.Default;
    static IngameRuleConfigDTO _rule = IngameRuleConfigDTO.Default;
    static InGameChatConfigDTO _chat = InGameChatConfigDTO.Default;

    /// <summary>
    /// A static constructor runs once, so the reset handler is added once however many instances
    /// are made. A new slot must be reset here too, or its value survives into the next run.
    /// </summary>
    static InMemoryInGameConfigRepository() =>
        Loop.Resetting += () =>
        {
            (_player, _enemies, _map) = (InGamePlayerConfigDTO.Default, [], IngameMapConfigDTO.Default);
            (_rule, _chat) = (IngameRuleConfigDTO.Default, InGameChatConfigDTO.Default);
        };

    public InGamePlayerConfigDTO LoadPlayerConfig() => _player;

    public void SavePlayerConfig(InGamePlayerConfigDTO config) => _player = config;

    /// <summary>
    /// Hands out the stored list itself, so a change to it is seen by later loads.
    /// </summary>
    public List<InGameEnemyConfigDTO> LoadEnemyConfigList() => _enemies;

    public void SaveEnemyConfigList(List<InGameEnemyConfigDTO> configs) => _enemies = configs;

    public IngameMapConfigDTO LoadMapConfig() => _map;

    public void SaveMapConfig(IngameMapConfigDTO config) => _map = config;

    public IngameRuleConfigDTO LoadRuleConfig() => _rule;

    public void SaveRuleConfig(IngameRuleConfigDTO config) => _rule = config;

    public InGameChatConfigDTO LoadChatConfig() => _chat;

    public void SaveChatConfig(InGameChatConfigDTO config) => _chat = config;
}
