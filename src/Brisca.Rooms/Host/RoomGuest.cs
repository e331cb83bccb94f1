using System.Net;

namespace Brisca.Rooms;

/// <summary>Hands one message to a client. The bytes are valid only during the call.</summary>
public delegate void MessageSink(ReadOnlySpan<byte> message);

/// <summary>A connected client, as a <see cref="RoomHost"/> knows it.</summary>
public sealed class RoomGuest
{
    readonly MessageSink _sink;

    internal RoomGuest(Lobby lobby, MessageSink sink, IPAddress? address) =>
        (Lobby, _sink, Address) = (lobby, sink, address);

    /// <summary>Where it connects from, as the host shares rooms out; null for one held to no share.</summary>
    public IPAddress? Address { get; }

    public bool IsInRoom => Seat is not null;

    internal string UserId { get; } = Guid.NewGuid().ToString();
    internal Lobby Lobby { get; }
    internal Seat? Seat { get; set; }

    /// <summary>Whether, watching anew, it keeps the list that it has or has on its way when it is told to.</summary>
    internal bool KeepsLists { get; init; }

    /// <summary>Bytes of room list that it may still be sent, as its lobby last reckoned them.</summary>
    internal long ListCredit { get; set; }
    internal long? ListCreditedAt { get; set; }

    internal void Send(MessageWriter message) => _sink(message.Written);

    internal void Send(ReadOnlySpan<byte> message) => _sink(message);
}

/// <summary>A guest's place in one room.</summary>
sealed class Seat(HostedRoom room, RoomGuest guest, int number, Profile profile)
{
    public HostedRoom Room => room;
    public RoomGuest Guest => guest;
    public int Number => number;
    public Profile Profile => profile;

    public bool HasBeenMaster { get; set; }
    public bool HasInstantiated { get; set; }
    public int BufferedMessages { get; set; }
    public int BufferedBytes { get; set; }
}

/// <summary>What a guest brings into a room.</summary>
sealed record Profile(string Nickname, PropertyTable Properties);
