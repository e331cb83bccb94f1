using System.Net;

namespace Brisca.Rooms;

/// <summary>
/// The rules of the room service, apart from any transport: the server runs one for everybody, and offline mode
/// runs one for a single guest. Not thread-safe.
/// </summary>
public sealed class RoomHost
{
    readonly Dictionary<string, Lobby> _lobbies = [];
    readonly HashSet<RoomGuest> _guests = [];
    readonly MessageWriter _writer = new();

    // One for every message, as the host handles one at a time: a reader each would be garbage at every message.
    readonly MessageReader _reader = new(default);
    readonly RoomShares _shares;
    readonly long _listBytesPerAnnounce;
    readonly ListBounds _listBounds;
    readonly ListPace _listPace;
    readonly int _countsPerStep;
    int _announcedCount;

    // The guests as the online count last changed, and how many of them have been told it.
    readonly List<RoomGuest> _toTell = [];
    int _told;

    /// <param name="roomsPerAddress">How many rooms the guests of one address may hold at once.</param>
    /// <param name="listBytesPerAnnounce">What a lobby watcher may be sent of the room list between announcements.</param>
    /// <param name="listRooms">The rooms that one room list holds at most.</param>
    /// <param name="listBytes">The bytes of listings that one room list holds at most.</param>
    /// <param name="listBytesPerStep">
    /// What all the lobbies send of their lists between two calls of <see cref="SendLists"/>; the rest waits.
    /// </param>
    /// <param name="countsPerStep">
    /// How many guests are told a new online count between two calls of <see cref="SendLists"/>; the rest wait.
    /// </param>
    public RoomHost(
        int roomsPerAddress = int.MaxValue,
        int listBytesPerAnnounce = int.MaxValue,
        int listRooms = int.MaxValue,
        int listBytes = int.MaxValue,
        long listBytesPerStep = long.MaxValue,
        int countsPerStep = int.MaxValue
    ) =>
        (_shares, _listBytesPerAnnounce, _listBounds, _listPace, _countsPerStep) = (
            new(roomsPerAddress),
            listBytesPerAnnounce,
            new(listRooms, listBytes),
            new(listBytesPerStep),
            countsPerStep
        );

    /// <summary>A guest was refused for asking more than its share: the guest, and why.</summary>
    public event Action<RoomGuest, string>? Limited;

    /// <summary>Someone entered a room, or a room closed for its match: one line for whoever hosts to see.</summary>
    public event Action<string>? Happened;

    public int OnlineCount => _guests.Count;

    /// <summary>
    /// What to turn a client away with before taking it in, when its greeting names another version of the protocol,
    /// as an older or a newer game's does: the server's version goes with it, so that the client can tell which of
    /// the two must be updated. Null for any other greeting, which <see cref="Admit"/> judges.
    /// </summary>
    public static byte[]? RejectionOf(ReadOnlyMemory<byte> hello)
    {
        try
        {
            var reader = new MessageReader(hello);
            return (Request)reader.Int() == Request.Hello && reader.Int() != RoomLimits.ProtocolVersion
                ? [(byte)Rejection.OtherProtocol, RoomLimits.ProtocolVersion]
                : null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Takes in a client that sent this greeting.</summary>
    /// <exception cref="InvalidDataException">It does not speak this protocol.</exception>
    /// <param name="address">The one whose share the guest takes; null for none.</param>
    public RoomGuest Admit(ReadOnlyMemory<byte> hello, MessageSink sink, IPAddress? address = null)
    {
        var reader = new MessageReader(hello);
        if ((Request)reader.Int() != Request.Hello || reader.Int() != RoomLimits.ProtocolVersion)
            throw new InvalidDataException("The client speaks another protocol.");
        string version = reader.Name();
        // A game of the previous release greets with no word on the lists, and forgets a list when it watches anew.
        bool keepsLists = !reader.AtEnd && reader.Bool();
        if (!_lobbies.TryGetValue(version, out var lobby))
            _lobbies[version] = lobby = new Lobby(
                version,
                _writer,
                _shares,
                _listBytesPerAnnounce,
                _listBounds,
                _listPace
            );

        var guest = new RoomGuest(lobby, sink, address) { KeepsLists = keepsLists };
        lobby.GuestCount++;
        _guests.Add(guest);
        guest.Send(_writer.Begin(Notice.Welcome).Text(guest.UserId).Int(OnlineCount));
        guest.Send(_writer.Begin(Notice.Done));
        return guest;
    }

    public void Remove(RoomGuest guest)
    {
        if (!_guests.Remove(guest))
            return;
        guest.Lobby.LeaveRoom(guest);
        guest.Lobby.StopWatching(guest);
        if (--guest.Lobby.GuestCount == 0)
            _lobbies.Remove(guest.Lobby.GameVersion);
    }

    /// <summary>Sends what changed in the online count and the room lists. Call it about once a second.</summary>
    public void Announce()
    {
        foreach (var lobby in _lobbies.Values)
            lobby.Announce();
        if (_announcedCount == OnlineCount)
            return;
        _announcedCount = OnlineCount;
        _toTell.Clear();
        _toTell.AddRange(_guests);
        _told = 0;
        TellCount();
    }

    /// <summary>
    /// Tells the next step's share of the guests the online count as it is now. Each message costs the transport a
    /// datagram, and thousands at once would hold up every room's traffic for tens of milliseconds.
    /// </summary>
    void TellCount()
    {
        if (_told == _toTell.Count)
            return;
        _writer.Begin(Notice.OnlineCount).Int(OnlineCount);
        for (int end = (int)Math.Min(_toTell.Count, (long)_told + _countsPerStep); _told < end; _told++)
            // One that has gone since is told nothing.
            if (_guests.Contains(_toTell[_told]))
                _toTell[_told].Send(_writer);
        if (_told < _toTell.Count)
            return;
        _toTell.Clear();
        _told = 0;
    }

    /// <summary>
    /// Begins a step's share of the room lists and of the online count, and goes on with those that the last steps
    /// held back. Call it at each step, when the host is given a pace of either.
    /// </summary>
    public void SendLists()
    {
        _listPace.NextStep();
        foreach (var lobby in _lobbies.Values)
            lobby.SendWaiting();
        TellCount();
    }

    /// <summary>Acts on one message. False when it was the guest's goodbye.</summary>
    /// <exception cref="InvalidDataException">No honest client sends this: the guest must be removed.</exception>
    public bool Receive(RoomGuest guest, ReadOnlyMemory<byte> message)
    {
        if (message.Length > RoomLimits.MessageBytes)
            throw new InvalidDataException("The message is too large.");
        var reader = _reader;
        reader.Rest = message;
        var request = (Request)reader.Int();
        switch (request)
        {
            case Request.Goodbye:
                return false;
            case Request.Instantiate or Request.Call or Request.State:
                var seat = guest.Seat ?? throw new InvalidDataException("Room traffic came from outside a room.");
                seat.Room.Relay(seat, request, reader, message.Span);
                return true;
            default:
                Answer(guest, request, reader);
                guest.Send(_writer.Begin(Notice.Done));
                return true;
        }
    }

    void Answer(RoomGuest guest, Request request, MessageReader reader)
    {
        var (lobby, seat) = (guest.Lobby, guest.Seat);
        switch (request)
        {
            case Request.JoinLobby:
                lobby.Watch(guest, reader);
                break;
            case Request.LeaveLobby:
                if (lobby.StopWatching(guest))
                    guest.Send(_writer.Begin(Notice.LeftLobby));
                break;
            case Request.CreateRoom or Request.JoinRoom or Request.JoinOrCreateRoom or Request.JoinRandomRoom:
                if (lobby.Enter(guest, request, reader) is { } refusal)
                {
                    if (refusal == Refusal.TooManyRooms)
                        Limited?.Invoke(guest, $"Its address holds {_shares.PerAddress} rooms already.");
                    guest.Send(_writer.Begin(Notice.Refused).Int((int)request).Int((int)refusal));
                }
                else if (guest.Seat is { } entered)
                    Happened?.Invoke(
                        $"{entered.Profile.Nickname}{(guest.Address is { } from ? $" from {from}" : "")} entered room {entered.Room.Name} "
                            + $"({entered.Room.MemberCount} of {entered.Room.MaxMembers})"
                    );
                break;
            case Request.LeaveRoom:
                lobby.LeaveRoom(guest);
                break;
            case Request.CloseRoom when seat is { Room.IsOpen: true }:
                seat.Room.Close(seat);
                if (!seat.Room.IsOpen)
                    Happened?.Invoke($"A match began in room {seat.Room.Name} with {seat.Room.MemberCount} in it");
                break;
            case Request.CloseRoom:
                break;
            case Request.SetMaster:
                seat?.Room.HandOver(seat, reader.Int());
                break;
            case Request.SetRoomProperties:
                seat?.Room.SetProperties(seat, reader.Table());
                break;
            case Request.SetMemberProperties:
                seat?.Room.SetMemberProperties(seat, reader.Table());
                break;
            default:
                throw new InvalidDataException("The request is unknown.");
        }
    }
}
