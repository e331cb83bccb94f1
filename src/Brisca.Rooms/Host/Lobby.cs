namespace Brisca.Rooms;

/// <summary>One matchmaking pool: the rooms of a game version, and the guests watching their list.</summary>
sealed class Lobby(string gameVersion, MessageWriter writer)
{
    readonly OrderedDictionary<string, HostedRoom> _rooms = [];
    readonly HashSet<RoomGuest> _watchers = [];
    bool _changed;

    public string GameVersion => gameVersion;
    public int GuestCount { get; set; }

    public void Watch(RoomGuest guest)
    {
        _watchers.Add(guest);
        SendList([guest]);
    }

    public bool StopWatching(RoomGuest guest) => _watchers.Remove(guest);

    public void Announce()
    {
        if (_changed && _watchers.Count > 0)
            SendList(_watchers);
        _changed = false;
    }

    /// <summary>Seats the guest as one of the four room requests asks, or says why not.</summary>
    public Refusal? Enter(RoomGuest guest, Request request, MessageReader reader)
    {
        var profile = new Profile(reader.Name(), reader.Table());
        if (guest.Seat is not null)
            return Refusal.AlreadyInRoom;

        HostedRoom? room;
        if (request == Request.JoinRandomRoom)
        {
            var wanted = reader.Table();
            room = _rooms
                .Values.Where(r => r.IsListed && r.Refusal is null && r.LobbyProperties.Includes(wanted))
                .MaxBy(r => r.MemberCount);
            if (room is null)
                return Refusal.NoMatch;
        }
        else if (reader.Name() is var name && _rooms.TryGetValue(name, out room))
        {
            if ((request == Request.CreateRoom ? Refusal.NameTaken : room.Refusal) is { } refusal)
                return refusal;
        }
        else if (request == Request.JoinRoom)
            return Refusal.NotFound;
        else
            _rooms[name] = room = new HostedRoom(name, reader, writer, () => _changed = true);

        _watchers.Remove(guest);
        room.Join(guest, profile);
        return null;
    }

    public void LeaveRoom(RoomGuest guest)
    {
        if (guest.Seat is not { } seat)
            return;
        seat.Room.Leave(seat);
        if (seat.Room.MemberCount == 0)
            _rooms.Remove(seat.Room.Name);
    }

    void SendList(IReadOnlyCollection<RoomGuest> watchers)
    {
        writer.Begin(Notice.Listings);
        foreach (var room in _rooms.Values.Where(room => room.IsListed))
        {
            if (writer.Written.Length > RoomLimits.MessageBytes)
            {
                Send(writer);
                writer.Begin(Notice.Listings);
            }
            writer.Text(room.Name).Int(room.MemberCount).Int(room.MaxMembers).Table(room.LobbyProperties);
        }
        Send(writer);
        Send(writer.Begin(Notice.ListingsEnd));

        void Send(MessageWriter message)
        {
            foreach (var watcher in watchers)
                watcher.Send(message);
        }
    }
}
