namespace Brisca.Rooms.Tests;

public sealed class ShareTests()
    : RoomTest(
        new()
        {
            ConnectionsPerAddress = 3,
            RoomsPerAddress = 2,
            Idle = TimeSpan.FromSeconds(3),
        }
    )
{
    [Fact]
    public void An_address_has_its_share_of_connections_and_the_others_still_get_in()
    {
        var household = Seat("room", Route.Loopback, "A", "B", "C");
        var fourth = NewPeer("D");
        fourth.Client.Connect();
        Hears(fourth, "disconnected AddressFull");

        var neighbour = SeatFrom("127.0.0.2", "next door", Route.Loopback, "E");
        Assert.True(neighbour[0].Client.IsConnected);

        household[2].Client.Disconnect();
        Until(() => Heard(household[0], "C left"));
        Connect(fourth);
        Assert.Contains(Warnings, line => line.Contains("127.0.0.1. Its address holds 3 connections already."));
    }

    [Fact]
    public void A_crowd_that_connects_at_once_is_taken_in_whole()
    {
        var crowd = Enumerable.Range(0, 200).Select(i => NewPeer($"{i}", from: $"127.0.2.{1 + i / 2}")).ToList();

        crowd.ForEach(peer => peer.Client.Connect());

        Until(() => crowd.All(peer => Heard(peer, "connected")));
    }

    [Fact]
    public void An_address_holds_its_share_of_rooms_however_its_clients_come_and_go()
    {
        // A's line is slow, as a busy machine's can be: what reaches C at once reaches A later.
        var (a, _) = (Seat("one", Route.Bad, "A")[0], Seat("two", Route.Loopback, "B"));
        var c = Connect("C");

        c.Client.CreateRoom("three", new());
        Hears(c, "create failed TooManyRooms");
        c.Client.JoinOrCreateRoom("three", new());
        Hears(c, "join failed TooManyRooms");
        SeatFrom("127.0.0.2", "three", Route.Loopback, "Neighbour");

        // A room counts against the address that made it for as long as it is there.
        c.Client.JoinRoom("one");
        Hears(c, "joined");
        // C's answer says nothing of A's copy of the news. Leaving takes effect at once, and what A would hear of the
        // room after it is dropped.
        Hears(a, "C entered");
        a.Client.LeaveRoom();
        a.Client.CreateRoom("four", new());
        Hears(a, "left", "create failed TooManyRooms");
        c.Client.LeaveRoom();
        Until(() => !c.Client.IsWaiting);
        a.Client.CreateRoom("four", new());
        Hears(a, "created", "joined");
        Assert.Contains(Warnings, line => line.Contains("127.0.0.1. Its address holds 2 rooms already."));
    }

    [Fact]
    public void A_client_is_let_go_when_it_stays_out_of_rooms_too_long()
    {
        var seated = Seat("room", Route.Loopback, "A")[0];
        var watcher = Connect("W");
        watcher.Client.JoinLobby();
        var silent = Connect("S");

        Until(() => Heard(silent, "disconnected ClosedByServer") && Heard(watcher, "disconnected ClosedByServer"));
        Assert.True(seated.Client.IsInRoom);
        Assert.Contains(Warnings, line => line.Contains("It joined no room in 3 s."));

        // Its time outside starts when it leaves.
        seated.Client.LeaveRoom();
        Thread.Sleep(1500);
        Until(() => Heard(seated, "left"));
        Assert.True(seated.Client.IsConnected);
        Until(() => Heard(seated, "disconnected ClosedByServer"));
    }

    static bool Heard(Peer peer, string line) => peer.Heard.Contains(line);
}
