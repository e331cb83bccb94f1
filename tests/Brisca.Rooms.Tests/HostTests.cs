/*
 * Drives a RoomHost directly with encoded requests, no sockets and no timers, to test its limits
 * on rooms, member numbers, buffered calls and lobby lists. Guest admits itself to the host and
 * decodes each message it is sent, so tests assert on what a client would have learned. Receive
 * acts at once, while Announce and SendLists stand for the passing of time and are called by the
 * tests themselves. Many tests give the host small limits so that the arithmetic can be followed.
 */
using System.Net;
using static Brisca.Rooms.Tests.Wire;

namespace Brisca.Rooms.Tests;

/// <summary>The host's own bounds, driven without a network.</summary>
public sealed class HostTests
{
    [Fact]
    public void Joins_and_leaves_without_end_never_use_up_an_open_room()
    {
        var host = new RoomHost();
        host.Receive(new Guest(host).Admitted, Create("room", seats: 8));
        var churners = Enumerable.Range(0, 7).Select(_ => new Guest(host)).ToList();

        // Makes 21,000 visits in all. Each churner leaves before the next one joins, so the room
        // holds two at most.
        for (int round = 0; round < 3_000; round++)
            foreach (var churner in churners)
            {
                host.Receive(churner.Admitted, Join("room"));
                host.Receive(churner.Admitted, Bytes(Begin(Request.LeaveRoom)));
            }
        var late = new Guest(host);
        host.Receive(late.Admitted, Join("room"));

        // The creator is 1, and 2 is free again after the last visit, so numbers are reused
        // instead of counting up.
        Assert.Equal(2, late.NumberInRoom);
    }

    [Fact]
    public void A_create_that_cannot_be_read_gives_its_share_of_rooms_back()
    {
        var host = new RoomHost(roomsPerAddress: 1);
        var household = IPAddress.Parse("127.0.0.9");
        // Ends after the third field, before the property table that a complete create request
        // carries, so reading it fails partway.
        var cut = Bytes(Entry(Request.CreateRoom).Text("room").Int(4).Bool(true));
        for (int i = 0; i < 3; i++)
        {
            var sender = new Guest(host, household);
            Assert.Throws<InvalidDataException>(() => host.Receive(sender.Admitted, cut));
            host.Remove(sender.Admitted);
        }

        // Comes from the same address, whose share is a single room. Had any of the three failures
        // kept it, this create would be refused.
        var honest = new Guest(host, household);
        host.Receive(honest.Admitted, Create("room"));

        Assert.Equal(1, honest.NumberInRoom);
    }

    [Fact]
    public void Visits_from_one_address_that_each_make_an_object_never_close_the_room_to_others()
    {
        var host = new RoomHost();
        host.Receive(new Guest(host).Admitted, Create("room", seats: 8));
        var (visitor, refused) = (new Guest(host, IPAddress.Parse("127.0.0.9")), 0);
        // An object made by a visitor keeps its number from being reused, so each successful visit
        // uses one up. There are ten more visits than there are numbers, enough to exhaust the
        // room if one address could take them all.
        for (int visit = 0; visit < ViewIds.MaxMemberNumber + 10; visit++)
        {
            host.Receive(visitor.Admitted, Join("room"));
            if (!visitor.Admitted.IsInRoom)
            {
                refused++;
                continue;
            }
            host.Receive(
                visitor.Admitted,
                Traffic(Request.Instantiate, ViewIds.Compose(visitor.NumberInRoom, false, 1))
            );
            host.Receive(visitor.Admitted, Bytes(Begin(Request.LeaveRoom)));
        }
        var newcomer = new Guest(host, IPAddress.Parse("127.0.0.10"));
        host.Receive(newcomer.Admitted, Join("room"));

        Assert.True(newcomer.Admitted.IsInRoom);
        // With ten visits more than the highest number, this range means that between 10 and 110
        // of them got in before the address was held back.
        Assert.InRange(refused, ViewIds.MaxMemberNumber - 100, ViewIds.MaxMemberNumber);
    }

    [Fact]
    public void Whoever_hosts_is_told_of_each_entry_and_of_each_match_once_and_of_nothing_refused()
    {
        var host = new RoomHost();
        List<string> told = [];
        host.Happened += told.Add;
        var (master, member, late) = (new Guest(host), new Guest(host), new Guest(host));

        host.Receive(master.Admitted, Create("room"));
        host.Receive(member.Admitted, Join("room"));
        // The member is not the master, so this changes nothing and is not reported. The same
        // holds for the master's second close and for both of the late guest's joins.
        host.Receive(member.Admitted, Bytes(Begin(Request.CloseRoom)));
        host.Receive(master.Admitted, Bytes(Begin(Request.CloseRoom)));
        host.Receive(master.Admitted, Bytes(Begin(Request.CloseRoom)));
        host.Receive(late.Admitted, Join("room"));
        host.Receive(late.Admitted, Join("elsewhere"));

        Assert.Equal(
            ["X entered room room (1 of 4)", "X entered room room (2 of 4)", "A match began in room room with 2 in it"],
            told
        );
    }

    /// <summary>
    /// The text labels the case and is otherwise unused. A buffered call goes with its sender and
    /// frees number 2, while an object still bears the number, so the next joiner gets 3.
    /// </summary>
    [Theory]
    [InlineData("left quietly", (int)Request.LeaveRoom, 2)]
    [InlineData("left a call in the buffer", (int)Request.Call, 2)]
    [InlineData("made an object", (int)Request.Instantiate, 3)]
    public void A_leavers_number_goes_to_the_next_joiner_only_when_no_object_names_it(string _, int sent, int next)
    {
        var host = new RoomHost();
        host.Receive(new Guest(host).Admitted, Create("room"));
        var leaver = new Guest(host);
        host.Receive(leaver.Admitted, Join("room"));
        // The quiet case sends nothing here; its leaving is the removal below, as in the other
        // cases.
        if ((Request)sent != Request.LeaveRoom)
            host.Receive(leaver.Admitted, Traffic((Request)sent, ViewIds.Compose(2, false, 1)));
        host.Remove(leaver.Admitted);

        var joiner = new Guest(host);
        host.Receive(joiner.Admitted, Join("room"));

        Assert.Equal((2, next), (leaver.NumberInRoom, joiner.NumberInRoom));
    }

    /// <summary>
    /// The joiner at the end shows what the buffer still holds. The master's call on view 1, an
    /// object of the room, outlives the master, while the call on its own object goes with it; the
    /// member is still there, so its call stays.
    /// </summary>
    [Fact]
    public void A_leavers_calls_leave_with_it_and_the_room_keeps_the_masters_calls_for_its_objects()
    {
        var host = new RoomHost();
        var (master, member) = (new Guest(host), new Guest(host));
        host.Receive(master.Admitted, Create("room"));
        host.Receive(master.Admitted, Traffic(Request.Call, 1, "room's"));
        host.Receive(master.Admitted, Traffic(Request.Call, ViewIds.Compose(1, false, 1), "master's own"));
        host.Receive(member.Admitted, Join("room"));
        host.Receive(member.Admitted, Traffic(Request.Call, 1, "member's"));

        // Each visit fills its share, more than the room could keep of all of them together.
        for (int visit = 0; visit < 100; visit++)
        {
            var visitor = new Guest(host);
            host.Receive(visitor.Admitted, Join("room"));
            // Zero would mean that the visitor was not let in, and its calls would then prove
            // nothing.
            Assert.NotEqual(0, visitor.NumberInRoom);
            for (int i = 0; i < RoomLimits.BufferedMessages; i++)
                host.Receive(visitor.Admitted, Traffic(Request.Call, 1, "visitor's"));
            host.Remove(visitor.Admitted);
        }
        // Has to happen before the joiner enters, as the joiner is sent only what is buffered at
        // that moment.
        host.Remove(master.Admitted);
        var joiner = new Guest(host);
        host.Receive(joiner.Admitted, Join("room"));

        Assert.Equal(["room's", "member's"], joiner.Calls);
    }

    /// <summary>
    /// Of five rooms three are listed. With no wish, "two" leads with its two members, then "other"
    /// and "one" follow by age. Wanting one byte puts "two" and "one" first, as "other" holds two
    /// bytes, and "full" comes after them because it has no free seat. A room asked for by name
    /// leads the list, even when it is full.
    /// </summary>
    [Theory]
    [InlineData(0, null, "two other one")]
    [InlineData(1, null, "two one full")]
    [InlineData(1, "named", "named two one")]
    [InlineData(1, "full", "full two one")]
    public void A_list_is_cut_short_after_the_rooms_that_its_watcher_would_join(
        int wantedBytes,
        string? name,
        string expected
    )
    {
        var host = new RoomHost(listRooms: 3);
        foreach (
            var (room, seats, listedBytes, members) in new[]
            {
                ("full", 1, 1, 1),
                ("other", 4, 2, 1),
                ("one", 4, 1, 1),
                ("two", 4, 1, 2),
                ("named", 4, 2, 1),
            }
        )
        {
            host.Receive(new Guest(host).Admitted, Create(room, seats, listedBytes));
            // The creator is the first member, so the joins start from 1.
            for (int i = 1; i < members; i++)
                host.Receive(new Guest(host).Admitted, Join(room));
        }
        var watcher = new Guest(host);
        var watch = Begin(Request.JoinLobby);
        if (wantedBytes > 0)
            watch.Table(new() { ["p"] = new byte[wantedBytes] });
        if (name is not null)
            watch.Text(name);

        host.Receive(watcher.Admitted, Bytes(watch));

        Assert.Equal(expected, string.Join(' ', Assert.Single(watcher.Lists)));
    }

    /// <summary>
    /// Wanted "1 1" means k = 1 and m = 1, and "-" leaves a property out. Rooms that match go
    /// first, those with more members ahead and ties by age; the rest follow by age alone. So "1 1"
    /// gives d (2 members), a (1), then b, although c has 3 members. "1 -" matches a, b and d and
    /// gives b, d, a, while "9 1" matches none and gives a, b, c.
    /// </summary>
    [Theory]
    [InlineData("1 1", null, "d a b")]
    [InlineData("1 1", "c", "c d a")]
    [InlineData("1 1", "d", "d a b")]
    [InlineData("1 -", null, "b d a")]
    [InlineData("9 1", null, "a b c")]
    public void Each_watcher_is_listed_the_rooms_that_have_all_its_wanted_properties_first(
        string wanted,
        string? name,
        string expected
    )
    {
        var host = new RoomHost(listRooms: 3);
        foreach (var (room, k, m, members) in new[] { ("a", 1, 1, 1), ("b", 1, 2, 2), ("c", 2, 1, 3), ("d", 1, 1, 2) })
        {
            var listed = new PropertyTable { ["k"] = [(byte)k], ["m"] = [(byte)m] };
            // The number after the table counts the property names that follow, which are the ones
            // shown in the lobby.
            host.Receive(
                new Guest(host).Admitted,
                Bytes(Entry(Request.CreateRoom).Text(room).Int(4).Bool(true).Table(listed).Int(2).Text("k").Text("m"))
            );
            for (int i = 1; i < members; i++)
                host.Receive(new Guest(host).Admitted, Join(room));
        }
        var table = new PropertyTable();
        // Pairs k and m with the two parts of wanted; "1 -" leaves a table with k alone.
        foreach (var (key, value) in new[] { "k", "m" }.Zip(wanted.Split(' ')).Where(pair => pair.Second != "-"))
            table[key] = [byte.Parse(value)];
        var watch = Begin(Request.JoinLobby).Table(table);
        if (name is not null)
            watch.Text(name);
        // Another watcher's wishes, met by other rooms, change nothing of this one's list.
        host.Receive(new Guest(host).Admitted, Bytes(Begin(Request.JoinLobby).Table(new() { ["m"] = [2] })));

        var watcher = new Guest(host);
        host.Receive(watcher.Admitted, Bytes(watch));

        Assert.Equal(expected, string.Join(' ', Assert.Single(watcher.Lists)));
    }

    /// <summary>
    /// Room a is older, but only b has k = 1, so b has to lead although both fit in the list.
    /// </summary>
    [Fact]
    public void With_no_bound_on_a_list_the_wanted_rooms_still_come_first()
    {
        var host = new RoomHost();
        foreach (var (room, k) in new[] { ("a", 2), ("b", 1) })
        {
            var listed = new PropertyTable { ["k"] = [(byte)k] };
            host.Receive(
                new Guest(host).Admitted,
                Bytes(Entry(Request.CreateRoom).Text(room).Int(4).Bool(true).Table(listed).Int(1).Text("k"))
            );
        }
        var watcher = new Guest(host);

        host.Receive(watcher.Admitted, Bytes(Begin(Request.JoinLobby).Table(new() { ["k"] = [1] })));

        Assert.Equal(["b", "a"], Assert.Single(watcher.Lists));
    }

    /// <summary>
    /// Four rooms of 900 bytes make 3600 plus their names and counts; a fifth would pass 4000. The
    /// list is far more than the 1024 bytes earned per announcement, yet it arrives without any
    /// call to Announce, because a watcher starts with some savings.
    /// </summary>
    [Fact]
    public void A_list_is_cut_short_at_its_bytes_and_comes_at_once()
    {
        var host = new RoomHost(listBytesPerAnnounce: 1024, listBytes: 4000);
        for (int i = 0; i < 10; i++)
            host.Receive(new Guest(host).Admitted, Create($"room {i}", listedBytes: 900));
        var watcher = new Guest(host);

        host.Receive(watcher.Admitted, Bytes(Begin(Request.JoinLobby)));

        Assert.Equal(["room 0", "room 1", "room 2", "room 3"], Assert.Single(watcher.Lists));
        Assert.InRange(watcher.ListBytes, 3600, 4100);
    }

    /// <summary>
    /// A whole list is about 60 * 920 = 55,200 bytes, some 13 announcements' worth at 4096 bytes
    /// each, so it has to be sent in pieces while the rooms keep changing. One watcher stays and
    /// the other keeps leaving and returning; neither may receive more than its rate allows.
    /// </summary>
    [Fact]
    public void A_watcher_is_sent_whole_lists_at_its_own_pace_however_the_rooms_change()
    {
        const int Rate = 4096;
        const int Rooms = 60;
        const int Announcements = 100;
        var host = new RoomHost(listBytesPerAnnounce: Rate);
        var masters = Enumerable.Range(0, Rooms).Select(_ => new Guest(host)).ToList();
        for (int i = 0; i < Rooms; i++)
            host.Receive(masters[i].Admitted, Create($"room {i}", listedBytes: 900));
        var steady = new Guest(host);
        var restless = new Guest(host);
        host.Receive(steady.Admitted, Bytes(Begin(Request.JoinLobby)));

        for (int i = 0; i < Announcements; i++)
        {
            // Each watch anew brings no more than staying.
            for (int again = 0; again < 10; again++)
            {
                host.Receive(restless.Admitted, Bytes(Begin(Request.JoinLobby)));
                host.Receive(restless.Admitted, Bytes(Begin(Request.LeaveLobby)));
            }
            // Always 900 bytes, so the properties change but the size of the list does not.
            var update = new PropertyTable { ["p"] = [(byte)i, .. new byte[899]] };
            host.Receive(masters[i % Rooms].Admitted, Bytes(Begin(Request.SetRoomProperties).Table(update)));
            host.Announce();
        }

        // Its savings, its earnings, and the one message that may overdraw them.
        long fair = (4 + Announcements) * Rate + RoomLimits.MessageBytes + 1200;
        Assert.All([steady, restless], watcher => Assert.InRange(watcher.ListBytes, 0, fair));
        // The lower bound is 409,600 / 55,200, which is 7 in whole numbers: the limit must not
        // starve a watcher either.
        Assert.InRange(steady.Lists.Count, Announcements * Rate / (Rooms * 920), Announcements);
        // Every list is complete and in order of creation, though it was sent across several
        // changes.
        Assert.All(steady.Lists, list => Assert.Equal(masters.Select((_, i) => $"room {i}"), list));
    }

    /// <summary>
    /// Six watchers each want a list of about 18,000 bytes, over 108,000 in all, against 4096 per
    /// step. The lists must be spread over many steps, and each watcher must still get exactly one
    /// whole list.
    /// </summary>
    [Fact]
    public void Lists_that_fall_due_together_go_out_a_step_s_share_at_a_time()
    {
        const int PerStep = 4096;
        var host = new RoomHost(listBytesPerStep: PerStep);
        for (int i = 0; i < 20; i++)
            host.Receive(new Guest(host).Admitted, Create($"room {i}", listedBytes: 900));
        var watchers = Enumerable.Range(0, 6).Select(_ => new Guest(host)).ToList();
        var perStep = new List<long>();

        host.SendLists();
        watchers.ForEach(watcher => host.Receive(watcher.Admitted, Bytes(Begin(Request.JoinLobby))));
        // The first entry is what watching itself sent, before any further step; each later one is
        // what a single SendLists added. The limit of 100 entries ends the loop if some list never
        // completes.
        for (long before = 0, heard; perStep.Count < 100; before = heard, host.SendLists())
        {
            perStep.Add((heard = watchers.Sum(watcher => watcher.ListBytes)) - before);
            if (watchers.All(watcher => watcher.Lists.Count > 0))
                break;
        }

        // The one message that may overdraw a step's share.
        Assert.All(perStep, bytes => Assert.InRange(bytes, 0, PerStep + RoomLimits.MessageBytes));
        var rooms = Enumerable.Range(0, 20).Select(i => $"room {i}");
        Assert.All(watchers, watcher => Assert.Equal(rooms, Assert.Single(watcher.Lists)));
    }

    [Fact]
    public void A_new_online_count_goes_out_a_step_s_share_of_the_guests_at_a_time()
    {
        const int PerStep = 4;
        var host = new RoomHost(countsPerStep: PerStep);
        var guests = Enumerable.Range(0, 10).Select(_ => new Guest(host)).ToList();
        var told = new List<int>();

        // Tells the first 4 of the 10 guests; each SendLists below tells the next share.
        host.Announce();
        // One that leaves before its turn is told nothing.
        var gone = guests.First(guest => guest.OnlineCount is null);
        host.Remove(gone.Admitted);
        // Counts before each step, so the first number is the share sent by Announce. The sequence
        // is 4, then 7 because one of the second share is gone, then the 9 who remain, and 9 again
        // as nobody is left to tell.
        for (int step = 0; step < 4; step++, host.SendLists())
            told.Add(guests.Count(guest => guest.OnlineCount is not null));

        // The one gone had its place in the second share.
        Assert.Equal([PerStep, 2 * PerStep - 1, 9, 9], told);
        Assert.Null(gone.OnlineCount);
        // Each is told the count as it is at its turn.
        Assert.All(guests.Where(guest => guest != gone), guest => Assert.InRange(guest.OnlineCount ?? 0, 9, 10));
    }

    /// <summary>
    /// Sends 200 wishes over 20 announcements, each worded anew but leading to the same 40 rooms in
    /// the same order. If a wish restarted the list, it might never be finished; if it sent the
    /// list again, the bytes would go beyond one list.
    /// </summary>
    [Theory]
    [InlineData("unheld property")]
    [InlineData("absent room")]
    [InlineData("property all hold")]
    public void Wishes_anew_that_come_to_the_same_list_neither_begin_it_again_nor_send_it_again(string wishing)
    {
        const int Rate = 4096;
        var host = new RoomHost(listBytesPerAnnounce: Rate);
        for (int i = 0; i < 40; i++)
            host.Receive(new Guest(host).Admitted, Create($"room {i}", listedBytes: 900));
        var watcher = new Guest(host);
        // Each wish comes to all the rooms, oldest first: for a property that no room has, or a room that is not
        // there, or, every other time, for the property that every room has.
        byte[] Wish(int i) =>
            Bytes(
                wishing switch
                {
                    "unheld property" => Begin(Request.JoinLobby).Table(new() { ["w"] = BitConverter.GetBytes(i) }),
                    "absent room" => Begin(Request.JoinLobby).Table([]).Text($"nowhere {i}"),
                    _ => Begin(Request.JoinLobby).Table(i % 2 == 0 ? [] : new() { ["p"] = new byte[900] }),
                }
            );

        int wishes = 0;
        // Ten wishes come before each announcement, so they also interrupt a list that is only
        // partly sent.
        for (int announcement = 0; announcement < 20; announcement++, host.Announce())
        for (int again = 0; again < 10; again++, wishes++)
            host.Receive(watcher.Admitted, Wish(wishes));
        var (sent, lists) = (watcher.ListBytes, watcher.Lists.Count);
        host.Receive(watcher.Admitted, Wish(wishes));

        var rooms = Enumerable.Range(0, 40).Select(i => $"room {i}");
        Assert.NotEmpty(watcher.Lists);
        Assert.All(watcher.Lists, list => Assert.Equal(rooms, list));
        // 40 rooms of 900 bytes are 36,000, and 30 more for each allows for names and counts. So
        // just one list was sent, although 20 announcements would have paid for two.
        Assert.InRange(sent, 36_000, 40 * 930);
        // A wish after the list came whole is answered with it, and costs nothing.
        Assert.Equal((sent, lists + 1), (watcher.ListBytes, watcher.Lists.Count));
    }

    [Fact]
    public void A_game_of_the_previous_release_is_sent_each_list_from_its_start_as_it_forgets_the_last()
    {
        // About a million bytes for each announcement, so the rate does not cut any of the three
        // lists short.
        var host = new RoomHost(listBytesPerAnnounce: 1 << 20);
        for (int i = 0; i < 5; i++)
            host.Receive(new Guest(host).Admitted, Create($"room {i}"));
        var older = new Guest(host, isOlder: true);

        for (int again = 0; again < 3; again++)
            host.Receive(older.Admitted, Bytes(Begin(Request.JoinLobby)));

        var rooms = Enumerable.Range(0, 5).Select(i => $"room {i}");
        // Three lists were sent in full: the older guest clears what it has at each watch and has
        // no way to be told that it may keep it.
        Assert.Equal([rooms, rooms, rooms], older.Lists);
    }

    [Fact]
    public void Wishes_changed_without_end_leave_the_lobby_a_few_lists_for_each_watcher()
    {
        var host = new RoomHost(listBytesPerAnnounce: 4096);
        for (int i = 0; i < 10; i++)
            host.Receive(new Guest(host).Admitted, Create($"room {i}", listedBytes: 900));
        var watchers = Enumerable.Range(0, 3).Select(_ => new Guest(host)).ToList();

        // Every wish differs in its property bytes, so a lobby that kept a list for each one would
        // hold thousands.
        for (int i = 0; i < 10_000; i++)
        {
            var wish = Begin(Request.JoinLobby)
                .Table(new() { ["w"] = BitConverter.GetBytes(i) })
                .Text($"room {i % 10}");
            host.Receive(watchers[i % watchers.Count].Admitted, Bytes(wish));
        }

        // The lobby is the one that all three watch, so the bound of 50 covers their wishes
        // together.
        Assert.InRange(watchers[0].Admitted.Lobby.KeptForWishes, 1, 50);
    }

    [Fact]
    public void Passing_on_a_member_s_state_makes_no_garbage()
    {
        // Each state write of every room passes through here: garbage would bring collections that stop them all.
        var host = new RoomHost();
        long heard = 0;
        // These listeners only add up lengths. The Guest class copies each message to read it,
        // which would show up in the measurement.
        var members = Enumerable
            .Range(0, 4)
            .Select(_ => host.Admit(Hello, message => heard += message.Length))
            .ToList();
        var (sender, others) = (members.First(), members.Skip(1).ToList());
        host.Receive(sender, Create("room"));
        others.ForEach(other => host.Receive(other, Join("room")));
        int viewId = ViewIds.Compose(1, false, 1);
        var message = Bytes(Begin(Request.State).Int(viewId).Int(2).Blob(new byte[24]));
        long joined = heard;
        // Sent once before measuring, both to warm the path up and to learn how many bytes one
        // state costs all listeners together.
        host.Receive(sender, message);
        long once = heard - joined;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            host.Receive(sender, message);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up and 100 measured sends make 101, so none was dropped to save memory.
        Assert.Equal(joined + 101 * once, heard);
    }

    /// <summary>A guest that reads what it hears as a client would.</summary>
    sealed class Guest
    {
        /// <summary>
        /// Rooms of the list now arriving; it moves to Lists once the end is announced.
        /// </summary>
        readonly List<string> _listing = [];

        // The previous release's game forgets what came of a list whenever it watches anew, whatever it is told.
        readonly bool _isOlder;

        public Guest(RoomHost host, IPAddress? address = null, bool isOlder = false)
        {
            _isOlder = isOlder;
            Admitted = host.Admit(isOlder ? OlderHello : Hello, Hear, address);
        }

        /// <summary>
        /// The host's own handle for this guest, which tests pass to Receive and Remove.
        /// </summary>
        public RoomGuest Admitted { get; }
        /// <summary>
        /// Stays 0 until the first join succeeds and keeps the last number after leaving, so a
        /// refused join later on does not change it.
        /// </summary>
        public int NumberInRoom { get; private set; }
        /// <summary>
        /// Counts only the messages that carry rooms, not the notices that begin or end a list.
        /// </summary>
        public long ListBytes { get; private set; }
        /// <summary>
        /// Null until a count has been received, which tells a guest not yet reached from one told
        /// a number.
        /// </summary>
        public int? OnlineCount { get; private set; }
        public List<List<string>> Lists { get; } = [];

        /// <summary>The methods of the calls relayed to it.</summary>
        public List<string> Calls { get; } = [];

        /// <summary>
        /// The fields have to be read in exactly the order they were sent, even those not needed,
        /// since the reader only moves forward. Notices that no case handles are ignored.
        /// </summary>
        void Hear(ReadOnlySpan<byte> message)
        {
            var reader = new MessageReader(message.ToArray());
            switch ((Notice)reader.Int())
            {
                case Notice.JoinedRoom:
                    (_, _, _, _, _) = (reader.Bool(), reader.Text(), reader.Int(), reader.Bool(), reader.Table());
                    // The five fields read above come before the member number and are read only
                    // to get past them.
                    NumberInRoom = reader.Int();
                    break;
                // The condition itself reads the sender, a flag and the kind of request. A relayed
                // message that is not a call matches no later case, so having moved the reader
                // does no harm.
                case Notice.Relayed when (reader.Int(), reader.Bool(), (Request)reader.Int()) is (_, _, Request.Call):
                    // Skips the view that the call is for; the method's name follows it.
                    reader.Int();
                    Calls.Add(reader.Text());
                    break;
                case Notice.OnlineCount:
                    OnlineCount = reader.Int();
                    break;
                case Notice.JoinedLobby:
                    // The older game's notice carries no such number, so none is read and it
                    // starts from nothing.
                    var kept = _isOlder ? ListKept.None : (ListKept)reader.Int();
                    // None drops the part received so far. Last means that the previous whole list
                    // still holds, so it counts as received again without any bytes, which needs
                    // an earlier list to exist. Any other value leaves the part in place for the
                    // rest to be added.
                    if (kept == ListKept.None)
                        _listing.Clear();
                    else if (kept == ListKept.Last)
                        Lists.Add(Lists[^1]);
                    break;
                case Notice.Listings:
                    ListBytes += message.Length;
                    // One message may carry several rooms and a list may span several messages, so
                    // rooms gather until ListingsEnd.
                    while (!reader.AtEnd)
                    {
                        _listing.Add(reader.Text());
                        (_, _, _) = (reader.Int(), reader.Int(), reader.Table());
                    }
                    break;
                case Notice.ListingsEnd:
                    // Stores a copy, because the working list is emptied and used again for the
                    // next one.
                    Lists.Add([.. _listing]);
                    _listing.Clear();
                    break;
            }
        }
    }
}
