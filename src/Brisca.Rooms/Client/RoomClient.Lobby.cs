namespace Brisca.Rooms;

// Each request here returns false, and does nothing, when the client is in no state to make it.
public sealed partial class RoomClient
{
    List<RoomListing> _listings = [];

    // The last whole list, which the host may say is the list of a watch anew.
    List<RoomListing> _lastList = [];
    bool _isJoining;

    public event Action? JoinedLobby;
    public event Action? LeftLobby;

    /// <summary>
    /// The list after <see cref="JoinedLobby"/>, and again when it has changed. A long one is cut short; the rooms
    /// that the watch asked for come first.
    /// </summary>
    public event Action<IReadOnlyList<RoomListing>>? RoomListUpdated;

    /// <summary>Raised before <see cref="JoinedRoom"/>.</summary>
    public event Action? CreatedRoom;
    public event Action? JoinedRoom;
    public event Action<RoomFailure>? CreateRoomFailed;
    public event Action<RoomFailure>? JoinRoomFailed;
    public event Action<RoomFailure>? JoinRandomFailed;

    /// <param name="wanted">The lobby properties of the rooms that this client would join.</param>
    /// <param name="name">The one room that it would join.</param>
    public bool JoinLobby(RoomProperties? wanted = null, string? name = null)
    {
        if (IsInRoom)
            return false;
        _writer.Begin(Request.JoinLobby);
        if (wanted is not null || name is not null)
            _writer.Table(_codec.Encode(wanted));
        if (name is not null)
            _writer.Text(name);
        return Ask(_writer);
    }

    public bool LeaveLobby() => Ask(Request.LeaveLobby);

    public bool CreateRoom(string name, RoomOptions options) => Enter(Request.CreateRoom, name, options);

    public bool JoinOrCreateRoom(string name, RoomOptions options) => Enter(Request.JoinOrCreateRoom, name, options);

    public bool JoinRoom(string name) => Enter(BeginEntry(Request.JoinRoom).Text(name));

    /// <summary>Joins the fullest room with a free seat whose lobby properties match. Offline, creates a room.</summary>
    public bool JoinRandomRoom(RoomProperties? filter = null) =>
        IsOffline
            ? CreateRoom("offline", new())
            : Enter(BeginEntry(Request.JoinRandomRoom).Table(_codec.Encode(filter)));

    MessageWriter BeginEntry(Request request) =>
        _writer.Begin(request).Text(LocalMember.Nickname).Table(_codec.Encode(LocalMember.Properties));

    bool Enter(Request request, string name, RoomOptions options)
    {
        BeginEntry(request).Text(name).Int(Math.Clamp(options.MaxMembers, 1, RoomLimits.Seats));
        _writer.Bool(options.IsVisible).Table(_codec.Encode(options.Properties)).Int(options.LobbyKeys.Count);
        foreach (string key in options.LobbyKeys)
            _writer.Text(key);
        return Enter(_writer);
    }

    bool Enter(MessageWriter request)
    {
        if (!IsConnected || IsInRoom || _isJoining)
            return false;
        _isJoining = true;
        return Ask(request);
    }

    void OnLobbyNotice(Notice notice, MessageReader reader)
    {
        switch (notice)
        {
            case Notice.Welcome:
                (LocalMember.UserId, OnlineCount, IsConnected) = (reader.Text(), reader.Int(), true);
                Connected?.Invoke();
                break;
            case Notice.OnlineCount:
                OnlineCount = reader.Int();
                break;
            case Notice.JoinedLobby:
                // A list can come in several messages, and the last watch may have ended before all of them came.
                // A host of the previous release says nothing, and sends each list from its start.
                var kept = reader.AtEnd ? ListKept.None : (ListKept)reader.Int();
                if (kept == ListKept.None)
                    _listings = [];
                JoinedLobby?.Invoke();
                // Told again as a list of its own, so that it reads as a list that came.
                if (kept == ListKept.Last)
                    RoomListUpdated?.Invoke([.. _lastList]);
                break;
            case Notice.LeftLobby:
                LeftLobby?.Invoke();
                break;
            case Notice.Listings:
                while (!reader.AtEnd)
                    _listings.Add(new(reader.Text(), reader.Int(), reader.Int(), ReadProperties(reader)));
                break;
            case Notice.ListingsEnd:
                (_lastList, _listings) = (_listings, []);
                RoomListUpdated?.Invoke(_lastList);
                break;
            case Notice.Refused:
                OnRefused((Request)reader.Int(), (Refusal)reader.Int());
                break;
            case Notice.JoinedRoom:
                OnJoinedRoom(reader);
                break;
        }
    }

    void OnRefused(Request request, Refusal refusal)
    {
        _isJoining = false;
        var failed = request switch
        {
            Request.CreateRoom => CreateRoomFailed,
            Request.JoinRandomRoom => JoinRandomFailed,
            _ => JoinRoomFailed,
        };
        failed?.Invoke(new((short)refusal, refusal.ToString()));
    }

    void OnJoinedRoom(MessageReader reader)
    {
        bool created = reader.Bool();
        var room = new Room(this, reader.Text(), reader.Int(), reader.Bool(), ReadProperties(reader));
        (LocalMember.Number, room.MasterNumber) = (reader.Int(), reader.Int());
        while (!reader.AtEnd)
        {
            var member = ReadMember(reader);
            room.MemberList.Add(member.Number == LocalMember.Number ? LocalMember : member);
        }
        (Room, _isJoining, _lastSerial) = (room, false, 0);
        if (created)
            CreatedRoom?.Invoke();
        JoinedRoom?.Invoke();
    }
}
