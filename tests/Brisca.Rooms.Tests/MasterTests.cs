/*
 * Checks how the role of master passes on, both when the master goes away and when it hands the
 * role over itself. Peers seated in one room compare who owns each view id and whether a message
 * is marked as coming from the master. The order of joining decides the expected successor: with A
 * gone, B follows.
 */
namespace Brisca.Rooms.Tests;

public sealed class MasterTests : RoomTest
{
    [Theory]
    [InlineData(Route.Loopback, false)]
    [InlineData(Route.Bad, false)]
    [InlineData(Route.Bad, true)]
    public void The_rest_agree_on_the_next_master_who_inherits_the_objects(Route route, bool goesSilent)
    {
        var peers = Seat("room", route, "A", "B", "C", "D");
        var (a, b, c) = (peers[0], peers[1], peers[2]);
        // In order: a fixed id, a room view, A's own view and C's own view. Once A is gone the
        // first three belong to B, while C keeps its own.
        int[] views = [1, a.Client.AllocateRoomViewId(), a.Client.AllocateViewId(), c.Client.AllocateViewId()];
        // Not pumping is not silence, however long it lasts.
        peers[3].Client.IsDispatching = false;

        if (goesSilent)
            a.Network!.Cut();
        else
            a.Client.LeaveRoom();
        // B must hear this while D is still paused, so the switch cannot depend on every member
        // dispatching.
        Hears(b, "A left", "B is master");
        peers[3].Client.IsDispatching = true;

        Assert.All(peers[2..], peer => Hears(peer, "A left", "B is master"));
        Assert.All(
            peers[1..],
            peer => Assert.Equal(["B", "B", "B", "C"], views.Select(id => peer.Client.OwnerOf(id)!.Nickname))
        );
        // The new master hands out room ids from here on and must not repeat one that is already
        // in use.
        Assert.DoesNotContain(b.Client.AllocateRoomViewId(), views);
        // This view was A's own, so C accepting the state from B shows that the ownership really
        // moved.
        b.Client.WriteState(views[2], (stream, _) => stream.Write(1));
        b.Client.FlushState();
        Hears(c, "B*: state(1)");
        if (goesSilent)
            Hears(a, "left", "disconnected TimedOut");
    }

    [Fact]
    public void What_a_master_sends_after_handing_over_no_longer_counts_as_the_masters()
    {
        var peers = Seat("room", Route.Loopback, "A", "B");
        var a = peers[0].Client;

        // Only this call precedes the handover. Of what follows, B hears the state of A's own view
        // and the plain call, both without the star. The state of view 1, the properties, the
        // closing and the second SetMaster all need the role and leave no trace.
        a.Call(1, "Before");
        a.SetMaster(a.Room!.OtherMembers[0]);
        a.WriteState(1, (stream, _) => stream.Write(1));
        a.WriteState(a.AllocateViewId(), (stream, _) => stream.Write(2));
        a.Room.SetProperties(new() { ["ready"] = "True" });
        a.Room.Close();
        a.SetMaster(a.LocalMember);
        a.Call(1, "After");

        Hears(peers[1], "A*: Before()", "B is master", "A: state(2)", "A: After()");
        Assert.True(peers[1].Room.IsOpen);
        // A learns that it has lost the role, yet its late requests do not cost it its place in
        // the room.
        Until(() => !a.IsMaster);
        Assert.True(a.IsInRoom);
    }
}
