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
}
