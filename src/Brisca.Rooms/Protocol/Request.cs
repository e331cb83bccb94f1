namespace Brisca.Rooms;

/// <summary>What a client sends: this code, then the fields listed. None names its sender; the host knows.</summary>
enum Request
{
    /// <summary>Protocol version, game version. Opens the connection.</summary>
    Hello,

    /// <summary>Ends the connection after everything sent before it.</summary>
    Goodbye,

    /// <summary>Optionally, the lobby properties of the rooms that the client would join, then a room's name.</summary>
    JoinLobby,
    LeaveLobby,

    /// <summary>Nickname, member properties, room name, options.</summary>
    CreateRoom,

    /// <summary>Nickname, member properties, room name.</summary>
    JoinRoom,

    /// <summary>As <see cref="CreateRoom"/>.</summary>
    JoinOrCreateRoom,

    /// <summary>Nickname, member properties, the lobby properties that the room must have.</summary>
    JoinRandomRoom,
    LeaveRoom,
    CloseRoom,

    /// <summary>Member number.</summary>
    SetMaster,

    /// <summary>Properties.</summary>
    SetRoomProperties,

    /// <summary>Properties.</summary>
    SetMemberProperties,

    // Room traffic: relayed to the other members, and not answered with Notice.Done.

    /// <summary>View id, template path, position.</summary>
    Instantiate,

    /// <summary>
    /// View id, milliseconds on the host's clock when it was sent, method name, argument count, arguments.
    /// </summary>
    Call,

    /// <summary>Any number of: view id, value count, the values as one blob.</summary>
    State,
}
