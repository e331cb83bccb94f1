namespace Brisca.Rooms;

/// <summary>What the host sends: this code, then the fields listed.</summary>
enum Notice
{
    /// <summary>Ends the answer to one request.</summary>
    Done = 64,

    /// <summary>User id, online count.</summary>
    Welcome,

    /// <summary>Online count.</summary>
    OnlineCount,

    /// <summary>A <see cref="ListKept"/>: what the watcher keeps of the room lists that it was sent.</summary>
    JoinedLobby,
    LeftLobby,

    /// <summary>Any number of listings: name, member count, seats, properties. A long list takes several.</summary>
    Listings,

    /// <summary>The listings sent since the last one are the whole list.</summary>
    ListingsEnd,

    /// <summary>The request, a <see cref="Refusal"/>.</summary>
    Refused,

    /// <summary>Created, name, seats, visible, properties, own number, master's number, then the members.</summary>
    JoinedRoom,

    // The rest happen inside a room.

    /// <summary>Number, user id, nickname, properties.</summary>
    MemberEntered,

    /// <summary>Number, the master's number from now on.</summary>
    MemberLeft,

    /// <summary>Number.</summary>
    MasterSwitched,
    RoomClosed,

    /// <summary>Sender's number, properties.</summary>
    RoomProperties,

    /// <summary>Sender's number, properties.</summary>
    MemberProperties,

    /// <summary>Sender's number, whether it was master, then the traffic request as it came.</summary>
    Relayed,
}

/// <summary>What a client keeps of the room list when it watches the lobby, or watches it anew with other wishes.</summary>
enum ListKept
{
    /// <summary>The list comes from its start; what was on its way of another is forgotten.</summary>
    None,

    /// <summary>The list on its way is this watch's list too, and goes on.</summary>
    OnItsWay,

    /// <summary>The last whole list is this watch's list: it is not sent again until it changes.</summary>
    Last,
}

/// <summary>Why a room could not be created or joined.</summary>
public enum Refusal : short
{
    NameTaken = 1,
    NotFound,
    Closed,
    Full,
    NoMatch,
    AlreadyInRoom,

    /// <summary>The address that it connects from holds as many rooms as it may.</summary>
    TooManyRooms,
}
