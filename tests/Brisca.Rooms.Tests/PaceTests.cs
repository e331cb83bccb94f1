namespace Brisca.Rooms.Tests;

public sealed class PaceTests() : RoomTest(new() { ListBytesPerSecond = 2048 })
{
    [Fact]
    public void A_list_cut_short_by_watching_anew_leaves_nothing_behind()
    {
        OpenLongListings(12);
        var watcher = Connect("watcher");

        // Four seconds of list are more than a watcher is sent at once.
        watcher.Client.JoinLobby();
        watcher.Client.LeaveLobby();
        watcher.Client.JoinLobby();
        Hears(watcher, "joined lobby", "left lobby", "joined lobby");
        // By now the first of its messages is on its way, and the rest wait for the watcher's next allowance.
        Thread.Sleep(1500);
        watcher.Client.JoinLobby();

        Hears(watcher, "joined lobby", "list of 12");
    }
}
