namespace Brisca.Rooms;

/// <summary>The sizes that both ends of the protocol keep to.</summary>
public static class RoomLimits
{
    public const int MessageBytes = 8 * 1024;
    public const int Seats = 8;

    /// <summary>Characters in a room name, nickname, game version or property key.</summary>
    public const int NameLength = 128;

    /// <summary>Keys and values of one room's, or one member's, properties.</summary>
    public const int PropertyBytes = 1024;

    /// <summary>What one member may add to an open room's buffer.</summary>
    public const int BufferedMessages = 1024;
    public const int BufferedBytes = 256 * 1024;

    internal const int ProtocolVersion = 2;
}
