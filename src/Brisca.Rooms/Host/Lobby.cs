using System.Net;

namespace Brisca.Rooms;

/// <summary>One matchmaking pool: the rooms of a game version, and the guests watching their list.</summary>
/// <param name="bounds">What one list holds at most: the rooms that a watcher could join come first.</param>
sealed class Lobby(
    string gameVersion,
    MessageWriter writer,
    RoomShares shares,
    long listBytesPerAnnounce,
    ListBounds bounds,
    ListPace pace
)
{
    // A watcher may save up this many announcements' worth of list, so a short list comes whole and at once.
    const int SavedAnnouncements = 4;

    readonly Dictionary<string, HostedRoom> _rooms = [];

    // By serial, and so in the order of their creation. A room goes in a moment, even from among thousands.
    readonly SortedList<long, HostedRoom> _order = [];
    readonly Dictionary<RoomGuest, Watcher> _watchers = [];

    // Watchers with a list on its way and the credit for it, held back by the step's pace, the longest waiting first.
    readonly Queue<Watcher> _waiting = [];

    static readonly HostedRoom[] NoRooms = [];

    // What the lists are made of while the rooms are unchanged, and the lists made of it: the rooms that each
    // watcher's wishes match, the list of those rooms, and that list with a named room first.
    ListingView? _view;
    readonly Dictionary<string, HostedRoom[]> _matches = [];
    readonly Dictionary<HostedRoom[], MadeList> _lists = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<(MadeList, HostedRoom), byte[][]> _named = [];

    // The rooms that wishes have matched, each set once, so that other wishes met by the same rooms share its list.
    readonly HashSet<HostedRoom[]> _matched = new(SameRooms.Instance);

    // Beyond a few for each watcher, what was made for wishes is forgotten, so that wishes changed without end while
    // the rooms stay as they are do not fill the memory. Wishes met by the same rooms still come to the same list.
    const int KeptForEach = 2;
    const int KeptAnyway = 16;

    long _lastSerial;
    long _announcements;

    // Counts the changes of the rooms, so that a list tells whether it was made of the rooms as they are.
    long _version;

    public string GameVersion => gameVersion;
    public int GuestCount { get; set; }

    long SavingsLimit => Math.Min(listBytesPerAnnounce * SavedAnnouncements, long.MaxValue / 2);

    /// <param name="wishes">What the guest would join: the lobby properties that a room must have, and a name.</param>
    public void Watch(RoomGuest guest, MessageReader wishes)
    {
        var asked = wishes.Rest;
        var wanted = wishes.AtEnd ? [] : wishes.Table();
        string wantedKey = Convert.ToHexString(asked.Span[..(asked.Length - wishes.Rest.Length)]);
        string? name = wishes.AtEnd ? null : wishes.Name();
        var wished = new Wishes(wantedKey, wanted, name);
        // Wishes that come to the list that the watcher has, or has on its way, cost nothing more: the list is neither
        // sent again nor begun again, so that changing one's wishes brings no more list than keeping them. A list
        // made before the rooms last changed is another one's, and is not looked for.
        var kept =
            guest.KeepsLists && _watchers.GetValueOrDefault(guest) is { } was && was.MadeIn == _version
                ? (was.Sending, was.Sent, ListFor(wished)) switch
                {
                    (var sending, _, var list) when sending == list => ListKept.OnItsWay,
                    (null, var sent, var list) when sent == list => ListKept.Last,
                    _ => ListKept.None,
                }
                : ListKept.None;
        guest.Send(writer.Begin(Notice.JoinedLobby).Int((int)kept));
        if (!_watchers.TryGetValue(guest, out var watcher))
            _watchers[guest] = watcher = new(guest);
        watcher.Wishes = wished;
        if (kept == ListKept.None)
            (watcher.Sending, watcher.Sent, watcher.IsDue) = (null, null, true);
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
            // One whose list was made of the rooms as they are now has it, or has it on its way.
            watcher.IsDue |= watcher.MadeIn != _version;
            Send(watcher);
        }
    }

    /// <summary>Goes on with the lists that the pace held back, a message for each watcher in turn.</summary>
    public void SendWaiting()
    {
        while (pace.Left > 0 && _waiting.TryDequeue(out var watcher))
        {
            watcher.IsWaiting = false;
            // One that has stopped watching, or watches anew, has gone from here, or is here once more.
            if (_watchers.GetValueOrDefault(watcher.Guest) == watcher)
                Send(watcher, messages: 1);
        }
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
                .Values.Where(r => r.IsListed && r.RefusalFor(guest) is null && r.LobbyProperties.Includes(wanted))
                .MaxBy(r => r.MemberCount);
            if (room is null)
                return Refusal.NoMatch;
        }
        else if (reader.Name() is var name && _rooms.TryGetValue(name, out room))
        {
            if ((request == Request.CreateRoom ? Refusal.NameTaken : room.RefusalFor(guest)) is { } refusal)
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
        _version++;
        _view = null;
        _matches.Clear();
        ForgetLists();
    }

    void ForgetLists()
    {
        _matched.Clear();
        _lists.Clear();
        _named.Clear();
    }

    /// <summary>What the lobby holds on to of the wishes that it has been sent, and of the lists made for them.</summary>
    internal int KeptForWishes => _matches.Count + _matched.Count + _lists.Count + _named.Count;

    /// <param name="messages">How many it may be sent now, before the others that wait have their turn.</param>
    void Send(Watcher watcher, int messages = int.MaxValue)
    {
        // The credit stays with the guest, so that watching anew brings no fresh allowance.
        var guest = watcher.Guest;
        guest.ListCredit = guest.ListCreditedAt is { } at
            ? Math.Min(guest.ListCredit + (_announcements - at) * listBytesPerAnnounce, SavingsLimit)
            : SavingsLimit;
        guest.ListCreditedAt = _announcements;
        for (int sent = 0; guest.ListCredit > 0 && (watcher.Sending is not null || watcher.IsDue); sent++)
        {
            if (pace.Left <= 0 || sent == messages)
            {
                Wait(watcher);
                return;
            }
            if (watcher.Sending is null)
                (watcher.Sending, watcher.MadeIn, watcher.Next, watcher.HasBegun, watcher.IsDue) = (
                    ListFor(watcher.Wishes),
                    _version,
                    0,
                    false,
                    false
                );
            var listings = watcher.Sending;
            if (watcher.Next < listings.Length || !watcher.HasBegun)
            {
                // Each message holds as many listings as fit, and at least one.
                writer.Begin(Notice.Listings);
                for (bool first = true; watcher.Next < listings.Length; first = false)
                {
                    var listing = listings[watcher.Next];
                    if (!first && writer.Written.Length + listing.Length > RoomLimits.MessageBytes)
                        break;
                    writer.Raw(listing);
                    watcher.Next++;
                }
                watcher.HasBegun = true;
            }
            else
            {
                writer.Begin(Notice.ListingsEnd);
                (watcher.Sent, watcher.Sending) = (watcher.Sending, null);
            }
            guest.Send(writer);
            guest.ListCredit -= writer.Written.Length;
            pace.Left -= writer.Written.Length;
        }
    }

    void Wait(Watcher watcher)
    {
        if (watcher.IsWaiting)
            return;
        watcher.IsWaiting = true;
        _waiting.Enqueue(watcher);
    }

    /// <summary>
    /// The listings of the list as it goes to a watcher with those wishes: the room that it named, the rooms that it
    /// could join, the fullest first, then the others, oldest first, as far as the bounds go. Watchers whose wishes
    /// come to the same rooms share their list, and a list costs its length and not the number of rooms, so that
    /// wishes cost the same whether shared or not.
    /// </summary>
    byte[][] ListFor(Wishes wishes)
    {
        int bound = KeptForEach * _watchers.Count + KeptAnyway;
        if (_matches.Count > bound)
            _matches.Clear();
        if (_matched.Count + _named.Count > bound)
            ForgetLists();
        var view = _view ??= new(_order.Values);
        var matches = Matching(view, wishes);
        if (!_lists.TryGetValue(matches, out var list))
            _lists[matches] = list = Made(view, matches.Concat(view.Listed));
        if (wishes.Name is not { } name || !_rooms.TryGetValue(name, out var named) || !named.IsListed)
            return list.Listings;
        if (!_named.TryGetValue((list, named), out var first))
            _named[(list, named)] = first = Before(view.Listing(named), list);
        return first;
    }

    /// <summary>The rooms in that order, as far as the bounds go.</summary>
    MadeList Made(ListingView view, IEnumerable<HostedRoom> rooms)
    {
        var (chosen, listings, ends) = (new HashSet<HostedRoom>(), new List<byte[]>(), new List<long>());
        long bytes = 0;
        foreach (var room in rooms)
        {
            if (chosen.Contains(room))
                continue;
            var listing = view.Listing(room);
            if (chosen.Count == bounds.Rooms || (bytes += listing.Length) > bounds.Bytes)
                break;
            chosen.Add(room);
            listings.Add(listing);
            ends.Add(bytes);
        }
        return new([.. listings], [.. ends]);
    }

    /// <summary>One listing, then as many of the list's others as the bounds leave room for.</summary>
    byte[][] Before(byte[] listing, MadeList list)
    {
        if (Array.IndexOf(list.Listings, listing) is var at && at >= 0)
            return [listing, .. list.Listings.AsSpan(0, at), .. list.Listings.AsSpan(at + 1)];
        if (listing.Length > bounds.Bytes || bounds.Rooms == 0)
            return [];
        int kept = Math.Min(list.Listings.Length, bounds.Rooms - 1);
        while (kept > 0 && listing.Length + list.Ends[kept - 1] > bounds.Bytes)
            kept--;
        return [listing, .. list.Listings.AsSpan(0, kept)];
    }

    /// <summary>The rooms that a watcher with these wishes could join, as many as one list holds and one more.</summary>
    HostedRoom[] Matching(ListingView view, Wishes wishes)
    {
        if (_matches.TryGetValue(wishes.WantedKey, out var kept))
            return kept;
        // Only the rooms that have the rarest of the wanted properties need be looked at.
        IReadOnlyList<HostedRoom> candidates = view.Joinable;
        foreach (var (key, value) in wishes.Wanted)
            if (view.Having(key, value) is var having && having.Count < candidates.Count)
                candidates = having;
        HostedRoom[] matches =
        [
            .. candidates
                .Where(room => room.LobbyProperties.Includes(wishes.Wanted))
                .Take((int)Math.Min(bounds.Rooms + 1L, int.MaxValue)),
        ];
        // Wishes that no room meets all come to the same list, and so do those that the same rooms meet.
        if (matches.Length == 0)
            matches = NoRooms;
        else if (!_matched.Add(matches))
            _matched.TryGetValue(matches, out matches!);
        return _matches[wishes.WantedKey] = matches;
    }

    /// <param name="Ends">Where each listing ends, in bytes from the list's start.</param>
    sealed record MadeList(byte[][] Listings, long[] Ends);

    /// <param name="WantedKey">The wanted properties as they came, to tell them apart.</param>
    sealed record Wishes(string WantedKey, PropertyTable Wanted, string? Name);

    sealed class Watcher(RoomGuest guest)
    {
        public RoomGuest Guest => guest;
        public Wishes Wishes { get; set; } = new("", [], null);
        public bool IsDue { get; set; } = true;

        /// <summary>While a list is on its way: its listings, the next to send, and whether any has gone.</summary>
        public byte[][]? Sending { get; set; }
        public int Next { get; set; }
        public bool HasBegun { get; set; }

        /// <summary>The list that it was last sent whole.</summary>
        public byte[][]? Sent { get; set; }

        /// <summary>Of the rooms as they were at which change, the list on its way or the last sent.</summary>
        public long MadeIn { get; set; } = -1;

        public bool IsWaiting { get; set; }
    }

    /// <summary>The listed rooms as the lists are made of them, taken once for all the watchers.</summary>
    sealed class ListingView(IEnumerable<HostedRoom> oldestFirst)
    {
        readonly MessageWriter _writer = new();
        readonly Dictionary<HostedRoom, byte[]> _listings = [];
        readonly Dictionary<string, Dictionary<byte[], List<HostedRoom>>> _having = [];

        public List<HostedRoom> Listed { get; } = [.. oldestFirst.Where(room => room.IsListed)];

        /// <summary>Those that one could join now, the fullest first, then the oldest.</summary>
        public List<HostedRoom> Joinable =>
            field ??= [.. Listed.Where(room => room.Refusal is null).OrderByDescending(room => room.MemberCount)];

        /// <summary>The joinable rooms with that lobby property, in the same order. Each key is sorted out once.</summary>
        public IReadOnlyList<HostedRoom> Having(string key, byte[] value)
        {
            if (!_having.TryGetValue(key, out var byValue))
            {
                _having[key] = byValue = new(ValueComparer.Instance);
                foreach (var room in Joinable)
                    if (room.LobbyProperties.TryGetValue(key, out var its))
                    {
                        if (!byValue.TryGetValue(its, out var rooms))
                            byValue[its] = rooms = [];
                        rooms.Add(room);
                    }
            }
            return byValue.GetValueOrDefault(value) ?? [];
        }

        public byte[] Listing(HostedRoom room)
        {
            if (!_listings.TryGetValue(room, out var listing))
            {
                _writer.Clear().Text(room.Name).Int(room.MemberCount).Int(room.MaxMembers);
                _listings[room] = listing = _writer.Table(room.LobbyProperties).Written.ToArray();
            }
            return listing;
        }
    }

    /// <summary>Tells apart the rooms that wishes match by the rooms themselves, in their order.</summary>
    sealed class SameRooms : IEqualityComparer<HostedRoom[]>
    {
        public static readonly SameRooms Instance = new();

        public bool Equals(HostedRoom[]? x, HostedRoom[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(HostedRoom[] rooms)
        {
            var hash = new HashCode();
            foreach (var room in rooms)
                hash.Add(room);
            return hash.ToHashCode();
        }
    }

    sealed class ValueComparer : IEqualityComparer<byte[]>
    {
        public static readonly ValueComparer Instance = new();

        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(byte[] value)
        {
            var hash = new HashCode();
            hash.AddBytes(value);
            return hash.ToHashCode();
        }
    }
}

/// <summary>
/// What the lobbies send of their room lists in one step of the host, shared by all of them, so that a step that many
/// lists fall due in does not hold up the rooms' traffic. What is left over waits for the next steps.
/// </summary>
sealed class ListPace(long bytesPerStep)
{
    readonly long _perStep = bytesPerStep;

    /// <summary>What the step has left; below nothing once a message has overdrawn it.</summary>
    public long Left { get; set; } = bytesPerStep;

    public void NextStep() => Left = _perStep;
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
