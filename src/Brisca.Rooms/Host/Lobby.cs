using System.Net;

namespace Brisca.Rooms;

/// <summary>One matchmaking pool: the rooms of a game version, and the guests watching their list.</summary>
sealed class Lobby(string gameVersion, MessageWriter writer, RoomShares shares, long listBytesPerAnnounce)
{
    // A watcher may save up this many announcements' worth of list, so a short list comes whole and at once.
    const int SavedAnnouncements = 4;

    readonly Dictionary<string, HostedRoom> _rooms = [];

    // By serial, and so in the order of their creation. A room goes in a moment, even from among thousands.
    readonly SortedList<long, HostedRoom> _order = [];
    readonly Dictionary<RoomGuest, Watcher> _watchers = [];

    // Stretches of the list as sent, by the serial of the room that they start after, while the list is unchanged.
    readonly Dictionary<long, Stretch> _stretches = [];
    long _lastSerial;
    long _announcements;
    bool _changed;

    public string GameVersion => gameVersion;
    public int GuestCount { get; set; }

    long SavingsLimit => Math.Min(listBytesPerAnnounce * SavedAnnouncements, long.MaxValue / 2);

    public void Watch(RoomGuest guest)
    {
        if (!_watchers.TryGetValue(guest, out var watcher))
            _watchers[guest] = watcher = new(guest);
        // The client has just heard that it joined, and forgotten any list that was on its way.
        (watcher.Sent, watcher.IsDue) = (null, true);
        Send(watcher);
    }

    public bool StopWatching(RoomGuest guest) => _watchers.Remove(guest);

    /// <summary>
    /// Sends each watcher what it has earned of the list. A list that changes while one is on its way follows it,
    /// so that a watcher always gets whole lists, at a pace that nobody's rooms can raise.
    /// </summary>
    public void Announce()
    {
        _announcements++;
        foreach (var watcher in _watchers.Values)
        {
            watcher.IsDue |= _changed;
            Send(watcher);
        }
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
            room = _order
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
        else if (!shares.TryHold(guest.Address))
            return Refusal.TooManyRooms;
        else
        {
            room = new HostedRoom(name, reader, writer, Changed) { Serial = ++_lastSerial, Holder = guest.Address };
            _rooms[name] = _order[room.Serial] = room;
        }

        _watchers.Remove(guest);
        room.Join(guest, profile);
        return null;
    }

    public void LeaveRoom(RoomGuest guest)
    {
        if (guest.Seat is not { } seat)
            return;
        seat.Room.Leave(seat);
        if (seat.Room.MemberCount > 0 || !_rooms.Remove(seat.Room.Name))
            return;
        _order.Remove(seat.Room.Serial);
        shares.Release(seat.Room.Holder);
    }

    void Changed()
    {
        _changed = true;
        _stretches.Clear();
    }

    void Send(Watcher watcher)
    {
        // The credit stays with the guest, so that watching anew brings no fresh allowance.
        var guest = watcher.Guest;
        guest.ListCredit = guest.ListCreditedAt is { } at
            ? Math.Min(guest.ListCredit + (_announcements - at) * listBytesPerAnnounce, SavingsLimit)
            : SavingsLimit;
        guest.ListCreditedAt = _announcements;
        while (guest.ListCredit > 0 && (watcher.Sent is not null || watcher.IsDue))
        {
            if (watcher.Sent is null)
                (watcher.Sent, watcher.IsDue) = (0, false);
            var stretch = StretchAfter(watcher.Sent.Value);
            guest.Send(stretch.Message);
            guest.ListCredit -= stretch.Message.Length;
            watcher.Sent = stretch.Last;
            if (stretch.Last is null)
                guest.Send(writer.Begin(Notice.ListingsEnd));
        }
    }

    /// <summary>The listings that follow the room of that serial, as one message.</summary>
    Stretch StretchAfter(long serial)
    {
        if (_stretches.TryGetValue(serial, out var kept))
            return kept;
        writer.Begin(Notice.Listings);
        long? last = null;
        var rooms = _order.Values;
        for (int i = FirstAfter(serial); i < rooms.Count; i++)
        {
            if (writer.Written.Length > RoomLimits.MessageBytes)
                break;
            var room = rooms[i];
            last = i == rooms.Count - 1 ? null : room.Serial;
            if (room.IsListed)
                writer.Text(room.Name).Int(room.MemberCount).Int(room.MaxMembers).Table(room.LobbyProperties);
        }
        return _stretches[serial] = new(writer.Written.ToArray(), last);
    }

    int FirstAfter(long serial)
    {
        var serials = _order.Keys;
        var (low, high) = (0, serials.Count);
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (serials[middle] <= serial)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    /// <param name="Last">The serial of the last room in it; null when it ends the list.</param>
    sealed record Stretch(byte[] Message, long? Last);

    sealed class Watcher(RoomGuest guest)
    {
        public RoomGuest Guest => guest;
        public bool IsDue { get; set; }

        /// <summary>While a list is on its way: the serial of the last room sent.</summary>
        public long? Sent { get; set; }
    }
}

/// <summary>Holds each address to its share of the rooms. Rooms count against the address that created them.</summary>
sealed class RoomShares(int perAddress)
{
    readonly Dictionary<IPAddress, int> _held = [];

    public int PerAddress => perAddress;

    public bool TryHold(IPAddress? address)
    {
        if (address is null)
            return true;
        int held = _held.GetValueOrDefault(address);
        if (held >= perAddress)
            return false;
        _held[address] = held + 1;
        return true;
    }

    public void Release(IPAddress? address)
    {
        if (address is not null && --_held[address] == 0)
            _held.Remove(address);
    }
}
