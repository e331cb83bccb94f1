namespace Brisca.DataStore.DTO;

/// <summary>A player together with its health.</summary>
public sealed record CharacterDTO(PlayerDTO? Player, HealthDTO? Health)
{
    public static CharacterDTO Default { get; } = new(PlayerDTO.Default, HealthDTO.Default);
}

/// <summary>What a computer character is out to do.</summary>
public sealed record CharacterAIDTO(CharacterAIInGamePurpose Purpose)
{
    public static CharacterAIDTO Default { get; } = new(CharacterAIInGamePurpose.Escape);
}

/// <summary>The aims of a computer character.</summary>
public enum CharacterAIInGamePurpose
{
    GetItem,
    Rescue,
    Escape,
}

/// <summary>The rule a match is played by.</summary>
public enum GameRule
{
    Rescue,
}
