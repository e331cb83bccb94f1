namespace Brisca.Rooms;

/// <summary>A room as the lobby lists it.</summary>
public class RoomListing(string name, int memberCount, int maxMembers, RoomProperties properties)
{
    public string Name => name;
    public virtual int MemberCount => memberCount;
    public int MaxMembers => maxMembers;
    public bool IsOpen { get; internal set; } = true;

    /// <summary>In the lobby, only those that the creator named in <see cref="RoomOptions.LobbyKeys"/>.</summary>
    public RoomProperties Properties => properties;
}
