/*
 * Covers what a single client can show: requests and their answers, offline mode, and the ways a
 * connection starts, is refused or ends. Cases pairs an action with the exact events it must
 * cause, and one theory runs each pair both offline and against a server, so the two cannot drift
 * apart. The remaining tests drive the connection directly, some without pumping, to check what
 * happens at once and what waits for the pump.
 */
namespace Brisca.Rooms.Tests;

public sealed class OneClientTests : RoomTest
{
    /// <summary>
    /// Each action runs as the only member, and so the master, of "room". The strings are the
    /// events expected in order. The theory passes just the key, and the action is looked up when
    /// the test runs.
    /// </summary>
    static readonly Dictionary<string, (Action<RoomClient> Act, string[] Heard)> Cases = new()
    {
        ["a call runs inside the send"] = (c => c.Call(1, "Open", 7, "x"), ["A*: Open(7, x)"]),
        ["an update carries unchanged keys too"] = (
            c =>
            {
                c.Room!.SetProperties(new() { ["mt"] = "friend" });
                c.Room.Properties["count"] = 3;
                // Sends the whole set back. The second event lists "mt" as well, so the room's own
                // properties must already hold it here, and an unchanged value is not dropped from
                // the update.
                c.Room.SetProperties(c.Room.Properties);
            },
            ["room mt=friend", "room mt=friend count=3"]
        ),
        ["member properties come back"] = (c => c.LocalMember.SetProperties(new() { ["Score"] = 5 }), ["A Score=5"]),
        ["a leaver's calls go nowhere, and its room is gone"] = (
            c =>
            {
                c.LeaveRoom();
                // Made outside a room, this must leave no entry. The failed join then shows that
                // the room went with its last member.
                c.Call(1, "Open");
                c.JoinRoom("room");
            },
            ["left", "join failed NotFound"]
        ),
        ["an emptied room's name is free again"] = (
            c =>
            {
                // Closed first, because a closed room keeps its name while someone is in it; only
                // emptying it frees the name.
                c.Room!.Close();
                c.LeaveRoom();
                c.CreateRoom("room", new());
            },
            ["left", "created", "joined"]
        ),
        ["the lobby sends its list even when empty"] = (
            c =>
            {
                c.LeaveRoom();
                c.JoinLobby();
                c.LeaveLobby();
            },
            ["left", "joined lobby", "list of 0", "left lobby"]
        ),
        ["a disconnect leaves the room"] = (c => c.Disconnect(), ["left", "disconnected Requested"]),
    };

    public static IEnumerable<object[]> EveryCaseBothWays =>
        from name in Cases.Keys
        from route in new[] { Route.Offline, Route.Loopback }
        select new object[] { name, route };

    [Theory]
    [MemberData(nameof(EveryCaseBothWays))]
    public void Online_and_offline_behave_alike(string name, Route route)
    {
        var peer = Seat("room", route, "A")[0];
        Assert.True(peer.Client.IsMaster);
        Assert.NotEmpty(peer.Client.LocalMember.UserId);
        // A lone master owns all three kinds: the fixed id, its own view and a room view.
        Assert.All(
            [1, peer.Client.AllocateViewId(), peer.Client.AllocateRoomViewId()],
            id => Assert.True(peer.Client.OwnerOf(id)!.IsLocal)
        );

        Cases[name].Act(peer.Client);

        Hears(peer, Cases[name].Heard);
    }

    [Fact]
    public void Offline_mode_answers_inside_the_call_even_while_dispatch_is_paused()
    {
        var peer = NewPeer("A");
        var client = peer.Client;
        client.IsDispatching = false;
        // Runs from inside the connected event. No room exists offline, so the random join creates
        // one instead of failing with no match.
        client.Connected += () => client.JoinRandomRoom();

        client.IsOffline = true;

        // Compared without any pump: all three events were raised before the assignment to
        // IsOffline returned.
        Assert.Equal(["connected", "created", "joined"], peer.Heard);
        Assert.False(client.IsWaiting);
        client.Disconnect();
        // Disconnecting also ends offline mode, so the next connection would go online.
        Assert.False(client.IsOffline || client.IsConnected || client.IsInRoom);
    }

    [Fact]
    public void Reconnects_straight_after_a_disconnect()
    {
        var peer = Connect("A");
        string firstId = peer.Client.LocalMember.UserId;

        peer.Client.Disconnect();
        Assert.True(peer.Client.Connect());
        // A connection is already being made, so a second attempt is turned down.
        Assert.False(peer.Client.Connect());
        // The client is already online; setting the same value again must not disturb the
        // connection under way.
        peer.Client.IsOffline = false;

        Hears(peer, "disconnected Requested", "connected");
        Assert.NotEqual(firstId, peer.Client.LocalMember.UserId);
    }

    [Fact]
    public void Waiting_ends_when_the_answer_arrives_and_events_wait_for_the_pump()
    {
        var peer = NewPeer("A", Route.Bad);
        peer.Client.Connect();
        Assert.True(peer.Client.IsWaiting);

        // Nothing pumps here, so the waiting flag has to change without it, while the event stays
        // queued until Pump.
        Assert.True(SpinWait.SpinUntil(() => !peer.Client.IsWaiting, TimeSpan.FromSeconds(60)));

        Assert.Empty(peer.Heard);
        peer.Client.Pump();
        Assert.Equal(["connected"], peer.Heard);
    }

    [Fact]
    public void A_stopped_server_says_so()
    {
        var peer = Seat("room", Route.Loopback, "A")[0];

        Server.Dispose();
        Hears(peer, "left", "disconnected ClosedByServer");
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_on()
    {
        var peer = NewPeer("A", Route.Bad);
        // Cut before the first packet, so the attempt ends as unreachable, not as a timeout of an
        // open connection.
        peer.Network!.Cut();

        peer.Client.Connect();

        Hears(peer, "disconnected Unreachable");
        Assert.False(peer.Client.IsWaiting);
    }

    /// <summary>
    /// A client one version below the server is told that the game is older, and one above it that
    /// the server is.
    /// </summary>
    [Theory]
    [InlineData(-1, "disconnected OlderGame")]
    [InlineData(+1, "disconnected OlderServer")]
    public void A_server_of_another_protocol_says_which_of_the_two_is_older(int mine, string told)
    {
        var peer = NewPeer("A");
        peer.Client.Protocol = RoomLimits.ProtocolVersion + mine;

        peer.Client.Connect();

        Hears(peer, told);
        Assert.Contains(Warnings, warning => warning.Contains("another version of the protocol"));
        peer.Client.Protocol = RoomLimits.ProtocolVersion;
        // The same client gets through once its version matches, so a refusal does not stick to
        // it.
        Connect(peer);
    }
}
