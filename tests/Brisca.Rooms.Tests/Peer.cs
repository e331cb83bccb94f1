/*
 * Wraps a RoomClient and turns its events into short lines of text, so that a test can compare a
 * whole sequence at once. The constructor subscribes before anything connects, so not even the
 * first event is missed. Handlers append to Heard in the order in which the client raises its
 * events, and those carrying more than fits a line also keep the last list or arguments. The exact
 * wording matters, since tests compare these strings.
 */
using System.Net;

namespace Brisca.Rooms.Tests;

/// <summary>A client that writes down what it hears.</summary>
sealed class Peer
{
    public Peer(string name, IPEndPoint server, BadNetwork? network)
    {
        Network = network;
        // Goes through the bad network when there is one, otherwise straight to the server. Tests
        // that need another game version change it before connecting.
        Client = new(() => Task.FromResult(network?.EndPoint ?? server)) { GameVersion = "1" };
        Client.LocalMember.Nickname = name;
        Client.Connected += () => Heard.Add("connected");
        Client.Disconnected += cause => Heard.Add($"disconnected {cause}");
        // Only the fact is noted, not the text, so an unexpected warning still upsets a compared
        // sequence.
        Client.Warned += _ => Heard.Add("warning");
        Client.JoinedLobby += () => Heard.Add("joined lobby");
        Client.LeftLobby += () => Heard.Add("left lobby");
        // The assignment inside the text keeps Listings in step with the entry: when the line is
        // there, so is its list.
        Client.RoomListUpdated += list => Heard.Add($"list of {(Listings = list).Count}");
        Client.CreatedRoom += () => Heard.Add("created");
        Client.JoinedRoom += () => Heard.Add("joined");
        Client.LeftRoom += () => Heard.Add("left");
        // The cast makes the entry show the name of the refusal, such as NameTaken, instead of a
        // number.
        Client.CreateRoomFailed += failure => Heard.Add($"create failed {(Refusal)failure.Code}");
        Client.JoinRoomFailed += failure => Heard.Add($"join failed {(Refusal)failure.Code}");
        Client.JoinRandomFailed += failure => Heard.Add($"random failed {(Refusal)failure.Code}");
        Client.MemberEntered += member => Heard.Add($"{member.Nickname} entered");
        Client.MemberLeft += member => Heard.Add($"{member.Nickname} left");
        Client.MasterSwitched += member => Heard.Add($"{member.Nickname} is master");
        Client.RoomPropertiesUpdated += update => Heard.Add($"room {Show(update)}");
        Client.MemberPropertiesUpdated += (member, update) => Heard.Add($"{member.Nickname} {Show(update)}");
        Client.Instantiated += (_, template, position) => Heard.Add($"new {template} {position}");
        Client.Called += (_, method, arguments, info) =>
            Heard.Add($"{Show(info)}: {method}({string.Join(", ", LastArguments = arguments)})");
        // Reads one int from the stream, so a test that sends state to a peer has to write an int
        // first.
        Client.StateReceived += (_, stream, info) => Heard.Add($"{Show(info)}: state({stream.Read<int>()})");
    }

    public RoomClient Client { get; }
    public BadNetwork? Network { get; }
    public List<string> Heard { get; } = [];
    public IReadOnlyList<RoomListing> Listings { get; private set; } = [];
    public object?[] LastArguments { get; private set; } = [];
    /// <summary>
    /// Null outside a room despite its type, so use it only after the peer has joined.
    /// </summary>
    public Room Room => Client.Room!;
    public string Name => Client.LocalMember.Nickname;

    static string Show(RoomProperties update) => string.Join(" ", update.Select(entry => $"{entry.Key}={entry.Value}"));

    // A star marks a sender that was master.
    static string Show(RoomMessageInfo info) => (info.Sender?.Nickname ?? "gone") + (info.SenderWasMaster ? "*" : "");
}
