/*
 * Checks which rooms a watcher is shown, how a random join picks among them, and when a named join
 * or creation is refused. Most tests open their rooms through Create, which returns only once the
 * host has heard that it is inside, so a second peer acting afterwards finds the room in place.
 * Results are read from what each peer wrote down and from its copy of the room.
 */
namespace Brisca.Rooms.Tests;

public sealed class LobbyTests : RoomTest
{
    [Fact]
    public void Lists_the_open_visible_rooms_of_its_own_version_and_counts_everyone()
    {
        var host = Create("shown", grade: 1);
        Create("hidden", grade: 1, visible: false);
        Create("closed", grade: 1).Room.Close();
        var stranger = NewPeer("stranger");
        // The version is set before connecting. A second room named "shown" can then be created,
        // so names are only unique within one version.
        stranger.Client.GameVersion = "2";
        Connect(stranger).Client.CreateRoom("shown", new());
        Hears(stranger, "created", "joined");
        var watcher = Connect("watcher");

        watcher.Client.JoinLobby();
        // Five clients are online: three hosts, the stranger and the watcher. The count spans
        // versions and room states, while the list holds one room.
        Until(() => watcher.Listings.Count > 0 && host.Client.OnlineCount == 5);

        var listing = Assert.Single(watcher.Listings);
        Assert.Equal(("shown", 1, 4), (listing.Name, listing.MemberCount, listing.MaxMembers));
        // The room also has "secret", which is not among its lobby keys and so must not appear in
        // a listing.
        Assert.Equal(["grade"], listing.Properties.Keys);
        // The watcher asks for nothing more; the change has to reach the list it already has.
        host.Room.SetProperties(new() { ["grade"] = 2 });
        Until(() => watcher.Listings[0].Properties.Get<int>("grade") == 2);
    }

    [Fact]
    public void A_list_longer_than_one_message_arrives_whole()
    {
        OpenLongListings(40);
        var watcher = Connect("watcher");

        watcher.Client.JoinLobby();

        // The entry right after "joined lobby" must already count all 40 rooms. A list raised
        // piece by piece would show a smaller number there.
        Until(() => watcher.Heard.Count >= 2);
        Assert.Equal(["joined lobby", "list of 40"], watcher.Heard[..2]);
    }

    [Fact]
    public void A_random_join_takes_the_fullest_match_with_a_free_seat()
    {
        foreach (var (name, grade, members) in new[] { ("one", 1, 1), ("two", 1, 2), ("full", 1, 4), ("other", 2, 3) })
        {
            var host = Create(name, grade);
            // The host is the first member, so the count starts at 1: "two" gets one guest and
            // "full" gets three, which fills its four seats.
            for (int i = 1; i < members; i++)
                Connect("guest").Client.JoinRoom(name);
            Until(() => host.Room.MemberCount == members);
        }
        var peer = Connect("A");

        peer.Client.JoinRandomRoom(new() { ["grade"] = 3 });
        Hears(peer, "random failed NoMatch");
        // Grade 1 leaves "one" with 1 member, "two" with 2 and "full" without a seat, so "two"
        // wins. "other" has 3 members but grade 2.
        peer.Client.JoinRandomRoom(new() { ["grade"] = 1 });
        Hears(peer, "joined");

        Assert.Equal("two", peer.Room.Name);
        Assert.Equal("kept", peer.Room.Properties["secret"]);
    }

    [Fact]
    public void A_closed_room_keeps_its_name_and_lets_nobody_in()
    {
        var host = Create("room", grade: 1);
        host.Room.Close();
        // Waits until the host's request has been answered, so that A does not ask before the room
        // is closed.
        Until(() => !host.Client.IsWaiting);
        var peer = Connect("A");

        peer.Client.CreateRoom("room", new());
        Hears(peer, "create failed NameTaken");
        // The name exists, so this takes the join path and fails as a join instead of creating a
        // room.
        peer.Client.JoinOrCreateRoom("room", new());
        Hears(peer, "join failed Closed");
    }

    [Theory]
    [InlineData(Route.Loopback)]
    [InlineData(Route.Bad)]
    public void A_race_for_the_last_seat_has_one_winner(Route route)
    {
        var seated = Seat("room", route, "A", "B", "C");
        Peer[] racers = [Connect("D", route), Connect("E", route), Connect("F", route)];

        Array.ForEach(racers, racer => racer.Client.JoinRoom("room"));
        // The seated peers must have heard of the newcomer too, or their member lists could still
        // lack the winner when compared below.
        Until(() => racers.All(racer => racer.Heard.Count > 0) && seated.All(peer => peer.Heard.Count > 0));

        // Any racer may win, so the answers are sorted before they are compared.
        Assert.Equal(["join failed Full", "join failed Full", "joined"], racers.SelectMany(r => r.Heard).Order());
        var winner = racers.Single(racer => racer.Client.IsInRoom);
        Assert.All(
            [.. seated, winner],
            peer => Assert.Equal(["A", "B", "C", winner.Name], peer.Room.Members.Select(m => m.Nickname))
        );
    }

    Peer Create(string name, int grade, bool visible = true)
    {
        var host = Connect(name);
        RoomProperties properties = new() { ["grade"] = grade, ["secret"] = "kept" };
        host.Client.CreateRoom(
            name,
            new()
            {
                MaxMembers = 4,
                IsVisible = visible,
                Properties = properties,
                LobbyKeys = ["grade"],
            }
        );
        Hears(host, "created", "joined");
        return host;
    }
}
