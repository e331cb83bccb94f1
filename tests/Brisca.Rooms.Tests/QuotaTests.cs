/*
 * Fills a server limited to two connections, then stalls one client until the server drops it,
 * which frees the place that a refused third client needs.
 */
namespace Brisca.Rooms.Tests;

public sealed class QuotaTests() : RoomTest(new() { Connections = 2, QueuedPackets = 100 })
{
    [Fact]
    public void A_full_server_refuses_and_a_client_that_takes_nothing_loses_its_place()
    {
        var a = Seat("room", Route.Loopback, "A")[0];
        var b = Connect("B", Route.Bad);
        b.Client.JoinRoom("room");
        Hears(a, "B entered");
        var c = NewPeer("C");
        c.Client.Connect();
        Hears(c, "disconnected ClosedByServer");

        a.Room.Close();
        b.Network!.Cut();
        // A datagram each: small messages would share them.
        for (int i = 0; i < 400; i++)
            a.Client.Call(1, "Tick", new string('x', 900));

        Until(() => a.Heard.Contains("B left"));
        Assert.Contains(Warnings, warning => warning.Contains("does not take"));
        // Connect waits for exactly "connected", so this passes only once B's place is free.
        Connect(c);
    }
}
