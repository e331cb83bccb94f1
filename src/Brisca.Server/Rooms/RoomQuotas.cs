using Brisca.Platform;

namespace Brisca.Server.Rooms;

/// <summary>How much the room server puts up with. A busy master sends about 50 messages and 10 kB a second.</summary>
public sealed record RoomQuotas
{
    public int Connections { get; init; } = 4096;

    /// <summary>For each client, like the rest.</summary>
    public int MessagesPerSecond { get; init; } = 300;
    public int BytesPerSecond { get; init; } = 64 * 1024;

    /// <summary>Datagrams, of about 1 kB, waiting to be sent. Above the largest buffer that a joiner can be given.</summary>
    public int QueuedPackets { get; init; } = 4096;

    /// <summary>Several windows of one desktop, or a household behind one router, share an address.</summary>
    public int ConnectionsPerAddress { get; init; } = 32;

    /// <summary>Rooms that the clients of one address have created and that are still there.</summary>
    public int RoomsPerAddress { get; init; } = 8;

    /// <summary>How long a client may stay connected outside any room. The game spends seconds there.</summary>
    public TimeSpan Idle { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>The room list that one lobby watcher is sent at most, however often and however long it changes.</summary>
    public int ListBytesPerSecond { get; init; } = 32 * 1024;

    /// <summary>What one room list holds at most, so that a list comes whole within seconds however many rooms exist.</summary>
    public int ListRooms { get; init; } = 100;
    public int ListBytes { get; init; } = 64 * 1024;

    /// <summary>
    /// The room lists that all the watchers are sent in one step of the room server, which relays the rooms' traffic
    /// in the same thread: lists that fall due together go out over the next steps instead of holding up a step.
    /// </summary>
    public int ListBytesPerStep { get; init; } = 32 * 1024;

    /// <summary>
    /// The guests told a new online count in one step of the room server: a datagram each, which for thousands at once
    /// would hold up every room's traffic for tens of milliseconds.
    /// </summary>
    public int OnlineCountsPerStep { get; init; } = 64;

    /// <summary>The settings' values, for the bounds that a host may want to change.</summary>
    public static RoomQuotas From(Settings settings) =>
        new()
        {
            ConnectionsPerAddress = settings.RoomConnectionsPerAddress,
            RoomsPerAddress = settings.RoomsPerAddress,
            Idle = TimeSpan.FromSeconds(settings.RoomIdleSeconds),
            ListBytesPerSecond = settings.RoomListBytesPerSecond,
            ListRooms = settings.RoomListRooms,
            ListBytes = settings.RoomListBytes,
        };
}
