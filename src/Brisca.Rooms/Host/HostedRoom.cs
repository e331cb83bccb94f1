using System.Net;

namespace Brisca.Rooms;

/// <summary>One room on the host: its seats, master and properties.</summary>
sealed partial class HostedRoom
{
    readonly List<Seat> _seats = [];
    readonly MessageWriter _writer;
    readonly Action _listingChanged;
    readonly bool _isVisible;
    readonly PropertyTable _properties;
    readonly string[] _lobbyKeys;

    // A leaver's number can go to a joiner when it made no objects, whose view ids would name it.
    readonly SortedSet<int> _freeNumbers = [];

    // The numbers that the visits from each address used up for good. One address's visits may use up this many, so
    // that none can close the room by coming and going; a player who comes back now and then is far from it.
    const int SpentNumbersPerAddress = 64;
    readonly Dictionary<IPAddress, int> _spentFrom = [];
    int _master;
    int _lastNumber;
    bool _isOpen = true;

    public HostedRoom(string name, MessageReader options, MessageWriter writer, Action listingChanged)
    {
        (Name, _writer, _listingChanged) = (name, writer, listingChanged);
        MaxMembers = options.Int(1, RoomLimits.Seats);
        _isVisible = options.Bool();
        _properties = options.Table();
        _lobbyKeys = [.. Enumerable.Range(0, options.Count()).Select(_ => options.Name())];
        LobbyProperties = _properties.Only(_lobbyKeys);
    }

    public string Name { get; }

    /// <summary>Rises with each room that a lobby creates.</summary>
    public long Serial { get; init; }

    /// <summary>The address whose share the room takes.</summary>
    public IPAddress? Holder { get; init; }

    public int MaxMembers { get; }
    public int MemberCount => _seats.Count;
    public PropertyTable LobbyProperties { get; private set; }
    public bool IsListed => _isVisible && _isOpen;

    public bool IsOpen => _isOpen;

    /// <summary>Why nobody can join now, if so.</summary>
    public Refusal? Refusal =>
        !_isOpen ? Rooms.Refusal.Closed
        : MemberCount == MaxMembers
        || IsBufferFull
        || (_lastNumber == ViewIds.MaxMemberNumber && _freeNumbers.Count == 0)
            ? Rooms.Refusal.Full
        : null;

    /// <summary>Why this guest cannot join now, if so.</summary>
    public Refusal? RefusalFor(RoomGuest guest) =>
        Refusal
        ?? (
            guest.Address is { } address && _spentFrom.GetValueOrDefault(address) >= SpentNumbersPerAddress
                ? Rooms.Refusal.Full
                : null
        );

    public void Join(RoomGuest guest, Profile profile)
    {
        var seat = guest.Seat = new Seat(this, guest, NextNumber(), profile);
        bool created = _seats.Count == 0;
        if (created)
            MakeMaster(seat);
        Broadcast(WriteMember(_writer.Begin(Notice.MemberEntered), seat));
        _seats.Add(seat);

        _writer.Begin(Notice.JoinedRoom).Bool(created).Text(Name).Int(MaxMembers).Bool(_isVisible);
        _writer.Table(_properties).Int(seat.Number).Int(_master);
        foreach (var member in _seats)
            WriteMember(_writer, member);
        guest.Send(_writer);
        foreach (var buffered in _buffer)
            guest.Send(buffered.Message);
        _listingChanged();
    }

    public void Leave(Seat seat)
    {
        seat.Guest.Seat = null;
        _seats.Remove(seat);
        Unbuffer(seat);
        if (!seat.HasInstantiated && !_buffer.Any(message => message.Sender == seat.Number))
            _freeNumbers.Add(seat.Number);
        else if (seat.Guest.Address is { } address)
            _spentFrom[address] = _spentFrom.GetValueOrDefault(address) + 1;
        if (seat.Number == _master && _seats is [var longestHere, ..])
            MakeMaster(longestHere);
        Broadcast(_writer.Begin(Notice.MemberLeft).Int(seat.Number).Int(_master));
        _listingChanged();
    }

    // The next three are the master's alone. Another's are ignored, not punished: the role may just have moved.

    public void Close(Seat sender)
    {
        if (sender.Number != _master || !_isOpen)
            return;
        _isOpen = false;
        _buffer.Clear();
        Broadcast(_writer.Begin(Notice.RoomClosed));
        _listingChanged();
    }

    public void HandOver(Seat sender, int number)
    {
        if (sender.Number != _master || number == _master || Find(number) is not { } next)
            return;
        MakeMaster(next);
        Broadcast(_writer.Begin(Notice.MasterSwitched).Int(number));
    }

    public void SetProperties(Seat sender, PropertyTable update)
    {
        if (sender.Number != _master)
            return;
        _properties.Merge(update);
        Broadcast(_writer.Begin(Notice.RoomProperties).Int(sender.Number).Table(update));

        var listed = _properties.Only(_lobbyKeys);
        if (!LobbyProperties.Includes(listed))
            _listingChanged();
        LobbyProperties = listed;
    }

    public void SetMemberProperties(Seat sender, PropertyTable update)
    {
        sender.Profile.Properties.Merge(update);
        Broadcast(_writer.Begin(Notice.MemberProperties).Int(sender.Number).Table(update));
    }

    int NextNumber()
    {
        if (_freeNumbers.Count == 0)
            return ++_lastNumber;
        int number = _freeNumbers.Min;
        _freeNumbers.Remove(number);
        return number;
    }

    void MakeMaster(Seat seat) => (_master, seat.HasBeenMaster) = (seat.Number, true);

    Seat? Find(int number)
    {
        foreach (var seat in _seats)
            if (seat.Number == number)
                return seat;
        return null;
    }

    void Broadcast(MessageWriter message, Seat? except = null)
    {
        foreach (var seat in _seats)
            if (seat != except)
                seat.Guest.Send(message);
    }

    static MessageWriter WriteMember(MessageWriter writer, Seat seat) =>
        writer.Int(seat.Number).Text(seat.Guest.UserId).Text(seat.Profile.Nickname).Table(seat.Profile.Properties);
}
