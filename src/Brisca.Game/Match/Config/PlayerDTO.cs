namespace Brisca.DataStore.DTO;

/// <summary>Who plays a character, and the template that draws it.</summary>
public sealed class PlayerDTO(int id, string prefabPath, string name, string? userId) : ActorDTO(id, prefabPath)
{
    public PlayerDTO()
        : this(0, "Prefab/Ingame/Player/ch_001", "QZ-63194", null) { }

    public static PlayerDTO Default { get; } = new();

    public string? UserId { get; } = userId;
    public string Name { get; } = name;
}

/// <summary>What a view needs to know of a player.</summary>
public sealed class ActorViewContext(PlayerDTO player)
{
    public int PlayerId { get; set; } = player.Id;
    public string PlayerPrefabPath { get; set; } = player.Path;
    public string PlayerName { get; set; } = player.Name;
}
