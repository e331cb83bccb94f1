namespace Brisca.Rooms;

/// <summary>The room that a client is in.</summary>
public sealed class Room : RoomListing
{
    readonly RoomClient _client;
    readonly bool _createdVisible;

    internal Room(RoomClient client, string name, int maxMembers, bool isVisible, RoomProperties properties)
        : base(name, 0, maxMembers, properties) => (_client, _createdVisible) = (client, isVisible);

    /// <summary>In the order they joined, which is the same for everyone.</summary>
    public IReadOnlyList<RoomMember> Members => MemberList;
    public IReadOnlyList<RoomMember> OtherMembers => [.. MemberList.Where(member => !member.IsLocal)];
    public override int MemberCount => MemberList.Count;
    public RoomMember Master => Find(MasterNumber) ?? throw new InvalidDataException("The room has no master.");
    public bool IsVisible => _createdVisible && IsOpen;

    internal List<RoomMember> MemberList { get; } = [];
    internal int MasterNumber { get; set; }

    /// <summary>The host has confirmed the closing, so no joiner is still on its way.</summary>
    public bool IsSealed { get; internal set; }

    bool IsOurs => _client.Room == this && _client.IsMaster;

    /// <summary>Shuts out joiners and leaves the lobby's list, for good. Only the master can.</summary>
    public void Close()
    {
        if (!IsOurs)
            return;
        IsOpen = false;
        _client.Ask(Request.CloseRoom);
    }

    /// <summary>Sets these keys here at once, and tells everyone, this client too. Only the master can.</summary>
    public void SetProperties(RoomProperties update)
    {
        if (!IsOurs)
            return;
        Properties.Merge(update);
        _client.SendProperties(Request.SetRoomProperties, update);
    }

    internal RoomMember? Find(int number)
    {
        foreach (var member in MemberList)
            if (member.Number == number)
                return member;
        return null;
    }
}
