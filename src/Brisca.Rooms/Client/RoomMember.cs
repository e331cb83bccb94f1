namespace Brisca.Rooms;

/// <summary>Someone in a room, or this client whether or not it is in one.</summary>
public sealed class RoomMember
{
    readonly RoomClient _client;

    internal RoomMember(RoomClient client) => _client = client;

    /// <summary>Counts up from 1 as members join a room; never reused there.</summary>
    public int Number { get; internal set; }

    /// <summary>Issued on connecting and kept after it. Setting it changes only this copy, which is all there is offline.</summary>
    public string UserId { get; set; } = "";

    /// <summary>The others learn it when this member joins their room.</summary>
    public string Nickname { get; set; } = "";
    public RoomProperties Properties { get; } = [];
    public bool IsLocal => _client.LocalMember == this;
    public bool IsMaster => _client.Room?.Master == this;

    /// <summary>Sets these keys of the local member at once, and tells its room, now or on joining.</summary>
    public void SetProperties(RoomProperties update)
    {
        if (!IsLocal)
            throw new InvalidOperationException("A member's properties are its own to set.");
        Properties.Merge(update);
        _client.SendProperties(Request.SetMemberProperties, update);
    }
}

/// <summary>
/// Who sent a call or a state write, as the host stamped it. A sender that has left is null. A call also bears when it
/// was sent, on the server's clock as the sender reckoned it (<see cref="RoomClient.HostTime"/>); a state write, none.
/// </summary>
public readonly record struct RoomMessageInfo(RoomMember? Sender, bool SenderWasMaster, double? SentAt = null);
