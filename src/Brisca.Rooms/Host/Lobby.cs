using System.Net;

namespace Brisca.Rooms;

/// <summary>One matchmaking pool: the rooms of a game version, and the guests watching their list.</summary>
/// <param name="bounds">What one list holds at most: the rooms that a watcher could join come first.</param>
sealed class Lobby(
    string gameVersion,
    MessageWriter writer,
    RoomShares shares,
    long listBytesPerAnnounce,
    ListBounds bounds
)
{
    // A watcher may save up this many announcements' worth of list, so a short list comes whole and at once.
    const int SavedAnnouncements = 4;

    readonly Dictionary<string, HostedRoom> _rooms = [];

    // By serial, and so in the order of their creation. A room goes in a moment, even from among thousands.
    readonly SortedList<long, HostedRoom> _order = [];
    readonly Dictionary<RoomGuest, Watcher> _watchers = [];

    // The lists as sent, by what their watchers asked for, while the rooms are unchanged.
    readonly Dictionary<string, byte[][]> _lists = [];
    long _lastSerial;
    long _announcements;
    bool _changed;

    public string GameVersion => gameVersion;
    public int GuestCount { get; set; }

    long SavingsLimit => Math.Min(listBytesPerAnnounce * SavedAnnouncements, long.MaxValue / 2);

    /// <param name="wishes">What the guest would join: the lobby properties that a room must have, and a name.</param>
    public void Watch(RoomGuest guest, MessageReader wishes)
    {
        string key = Convert.ToHexString(wishes.Rest.Span);
        var wanted = wishes.AtEnd ? [] : wishes.Table();
        string? name = wishes.AtEnd ? null : wishes.Name();
        _watchers[guest] = new(guest, new(key, wanted, name));
        // The client has just heard that it joined, and forgotten any list that was on its way.
        Send(_watchers[guest]);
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
        else
        {
            // Read whole before the share is taken: a room that cannot be made must not hold one.
            room = new HostedRoom(name, reader, writer, Changed) { Serial = _lastSerial + 1, Holder = guest.Address };
            if (!shares.TryHold(guest.Address))
                return Refusal.TooManyRooms;
            _lastSerial = room.Serial;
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
        _lists.Clear();
    }

    void Send(Watcher watcher)
    {
        // The credit stays with the guest, so that watching anew brings no fresh allowance.
        var guest = watcher.Guest;
        guest.ListCredit = guest.ListCreditedAt is { } at
            ? Math.Min(guest.ListCredit + (_announcements - at) * listBytesPerAnnounce, SavingsLimit)
            : SavingsLimit;
        guest.ListCreditedAt = _announcements;
        while (guest.ListCredit > 0 && (watcher.Sending is not null || watcher.IsDue))
        {
            if (watcher.Sending is null)
                (watcher.Sending, watcher.Next, watcher.IsDue) = (ListFor(watcher.Wishes), 0, false);
            byte[] message = watcher.Sending[watcher.Next++];
            guest.Send(message);
            guest.ListCredit -= message.Length;
            if (watcher.Next == watcher.Sending.Length)
                watcher.Sending = null;
        }
    }

    /// <summary>
    /// The list as it goes to a watcher with those wishes, in messages, the last of them its end: the room that it
    /// named, the rooms that it could join, the fullest first, then the others, oldest first, as far as the bounds go.
    /// </summary>
    byte[][] ListFor(Wishes wishes)
    {
        if (_lists.TryGetValue(wishes.Key, out var kept))
            return kept;
        int Rank(HostedRoom room) =>
            room.Name == wishes.Name ? 0
            : room.Refusal is null && room.LobbyProperties.Includes(wishes.Wanted) ? 1
            : 2;
        var rooms = _order
            .Values.Where(room => room.IsListed)
            .OrderBy(Rank)
            .ThenByDescending(room => Rank(room) == 1 ? room.MemberCount : 0)
            .Take(bounds.Rooms);

        var (messages, listing) = (new List<byte[]>(), new MessageWriter());
        long bytes = 0;
        writer.Begin(Notice.Listings);
        foreach (var room in rooms)
        {
            listing.Clear().Text(room.Name).Int(room.MemberCount).Int(room.MaxMembers).Table(room.LobbyProperties);
            if ((bytes += listing.Written.Length) > bounds.Bytes)
                break;
            if (writer.Written.Length + listing.Written.Length > RoomLimits.MessageBytes)
            {
                messages.Add(writer.Written.ToArray());
                writer.Begin(Notice.Listings);
            }
            writer.Raw(listing.Written);
        }
        messages.Add(writer.Written.ToArray());
        messages.Add(writer.Begin(Notice.ListingsEnd).Written.ToArray());
        return _lists[wishes.Key] = [.. messages];
    }

    /// <param name="Key">The wishes as they came, to tell them apart.</param>
    sealed record Wishes(string Key, PropertyTable Wanted, string? Name);

    sealed class Watcher(RoomGuest guest, Wishes wishes)
    {
        public RoomGuest Guest => guest;
        public Wishes Wishes => wishes;
        public bool IsDue { get; set; } = true;

        /// <summary>While a list is on its way: its messages, and the next to send.</summary>
        public byte[][]? Sending { get; set; }
        public int Next { get; set; }
    }
}

/// <summary>What one room list holds at most.</summary>
readonly record struct ListBounds(int Rooms, long Bytes);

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
