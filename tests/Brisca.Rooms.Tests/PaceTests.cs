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

    [Fact]
    public void Watching_anew_for_the_same_list_keeps_what_came_of_it()
    {
        var rooms = OpenLongListings(12).Select(host => host.Name);
        var watcher = Connect("watcher");

        // The first message of the list comes at once, and the rest over the next seconds.
        watcher.Client.JoinLobby(new() { ["w"] = 1 });
        Hears(watcher, "joined lobby");
        watcher.Client.JoinLobby(new() { ["w"] = 2 });
        Hears(watcher, "joined lobby", "list of 12");
        watcher.Client.JoinLobby(new() { ["w"] = 3 });
        Hears(watcher, "joined lobby", "list of 12");

        Assert.Equal(rooms, watcher.Listings.Select(listing => listing.Name));
    }
}
