namespace Brisca.Rooms;

/// <summary>How to create a room.</summary>
public sealed record RoomOptions
{
    public int MaxMembers { get; init; } = RoomLimits.Seats;
    public bool IsVisible { get; init; } = true;
    public RoomProperties Properties { get; init; } = [];

    /// <summary>The properties that the lobby shows and a random join can filter by.</summary>
    public IReadOnlyList<string> LobbyKeys { get; init; } = [];
}

/// <summary>A refused attempt to create or join a room. The code is a <see cref="Refusal"/>.</summary>
public readonly record struct RoomFailure(short Code, string Message);
