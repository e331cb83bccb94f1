namespace Brisca;

/// <summary>Why matchmaking failed. The code is the error's message and the end of its popup's word.</summary>
public static class ErrorCodeDef
{
    public const string CreateRoomFailed = "21001";
    public const string JoinRoomFailed = "21002";
    public const string JoinRandomFailed = "21003";

    /// <summary>The player's address holds as many rooms as the server lets one address hold.</summary>
    public const string TooManyRooms = "21004";
    public const string FriendMatchRoomNotFound = "21011";
    public const string FriendMatchRoomFullPlayer = "21012";
    public const string FriendMatchGradeNotEnough = "21013";
    public const string CannotUseCcu = "21021";
    public const string TimeoutCacheCcu = "21022";

    /// <summary>The server holds as many connections from the player's address as it takes.</summary>
    public const string TooManyConnections = "21023";

    /// <summary>The server speaks a newer version of the room protocol: the game must be updated.</summary>
    public const string OlderGame = "21024";

    /// <summary>The server speaks an older version of the room protocol: its host must update it.</summary>
    public const string OlderServer = "21025";

    /// <summary>What the player is told of a connection that the server turned away, or null when it did not.</summary>
    public static string? OfRefusal(DisconnectCause cause) =>
        cause switch
        {
            DisconnectCause.AddressFull => TooManyConnections,
            DisconnectCause.OlderGame => OlderGame,
            DisconnectCause.OlderServer => OlderServer,
            _ => null,
        };
}
