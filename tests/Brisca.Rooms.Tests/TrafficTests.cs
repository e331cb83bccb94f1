/*
 * Checks what the members of a room hear from one another through a real server: the order of
 * calls and state, what a late joiner is given, how values keep their types, and how property
 * echoes behave. A test usually seats its members with Pair or Seat, acts through one client and
 * compares another's Heard list by Hears or Until, which pump the online clients on the test's own
 * thread. One test feeds ClockOffset directly instead.
 */
using System.Diagnostics;
using System.Numerics;
using System.Text;

namespace Brisca.Rooms.Tests;

public sealed class TrafficTests : RoomTest
{
    // The transport's reckonings of the host's clock, in milliseconds ahead, one a ping; 0 before the first answer.
    [Theory]
    [InlineData(new[] { 0, 0 }, 0)]
    [InlineData(new[] { 50, 52, 49, 451 }, 52)]
    [InlineData(new[] { 50, 52, 49, 451, 451, 451 }, 52)]
    [InlineData(new[] { 50, 52, 49, 51, -350 }, 50)]
    [InlineData(new[] { 50, 52, 49, 2050, 2051, 2049, 2052, 2048 }, 2049)]
    public void One_ping_held_up_on_the_way_does_not_move_the_host_s_clock_and_a_lasting_change_does(
        int[] reckoned,
        int offsetMs
    )
    {
        // Each expected offset is the middle reading after sorting, the upper of the two middle
        // ones for an even count, with repeats counted once: 49, 50, 52, 451 gives 52, and so does
        // the row with 451 three times. The eight readings of the last row give 2049.
        var offset = new ClockOffset();

        foreach (var ms in reckoned)
            offset.Take(ms * TimeSpan.TicksPerMillisecond);

        Assert.Equal(offsetMs / 1000.0, offset.Seconds, 6);
    }

    [Fact]
    public void A_call_bears_when_it_was_sent_so_that_its_time_on_a_slow_line_can_be_told()
    {
        const int Calls = 12;
        var (sender, listener) = Seat("room", Route.Bad, "A", "B") switch
        {
            var peers => (peers[0].Client, peers[1].Client),
        };
        // For the transport's pings, which bring the server's clock, to be answered.
        Thread.Sleep(3000);
        var sent = new long[Calls];
        List<(double Told, double Taken)> heard = [];
        // Told is the delay as the listener reckons it from the call's send time; Taken is
        // measured by this process's Stopwatch, which both ends share. The call's argument is its
        // index in sent.
        listener.Called += (_, _, arguments, info) =>
            heard.Add(
                (
                    listener.HostTime - info.SentAt!.Value,
                    Stopwatch.GetElapsedTime(sent[(int)arguments[0]!]).TotalSeconds
                )
            );

        for (var call = 0; call < Calls; call++)
        {
            sent[call] = Stopwatch.GetTimestamp();
            sender.Call(1, "Step", call);
            Until(() => heard.Count > call);
        }

        // Each way 150 ms of delay, give or take up to 30 of jitter, and a tenth lost.
        Assert.All(heard, call => Assert.InRange(call.Taken, 0.23, 2));
        // Two ways lie between sender and listener, so a call takes at least 2 * (150 - 30) = 240
        // ms, just above the lower bound of 0.23, and losses only add to that. The told time may
        // miss the measured one by 60 ms.
        Assert.All(heard, call => Assert.InRange(call.Told - call.Taken, -0.06, 0.06));
    }

    [Theory]
    [InlineData(Route.Loopback)]
    [InlineData(Route.Bad)]
    public void Everyone_hears_each_senders_calls_and_state_in_the_order_sent(Route route)
    {
        const int Rounds = 40;
        var peers = Seat("room", route, "A", "B", "C", "D");
        for (int round = 0; round < Rounds; round++)
        {
            foreach (var client in peers.Select(peer => peer.Client))
            {
                // The state is still in its batch when the call is made.
                client.WriteState(client.AllocateViewId(), (stream, _) => stream.Write(round));
                client.Call(1, "Step", round);
            }
            Thread.Sleep(5);
        }

        // A round brings each member 7 lines: a state and a Step from each of the three others,
        // and its own Step, which it hears too. Forty rounds make 280.
        Until(() => peers.All(peer => peer.Heard.Count == Rounds * 7));

        foreach (var listener in peers)
        foreach (var sender in peers.Where(peer => peer != listener))
        {
            string from = sender.Name + (sender.Client.IsMaster ? "*" : "");
            Assert.Equal(
                Enumerable
                    .Range(0, Rounds)
                    .SelectMany(round => new[] { $"{from}: state({round})", $"{from}: Step({round})" }),
                listener.Heard.Where(line => line.StartsWith(sender.Name))
            );
        }
    }

    [Theory]
    [InlineData(Route.Loopback)]
    [InlineData(Route.Bad)]
    public void A_joiner_gets_the_buffer_in_order_with_the_room_s_calls_from_a_master_who_left(Route route)
    {
        var (a, b) = Pair(route);
        a.Client.Instantiate("Player", new(1, 2));
        a.Client.Call(1, "First");
        a.Client.WriteState(1, (stream, _) => stream.Write(9));
        // Neither a pump nor FlushState comes before this, so the state(9) that B hears shows that
        // disconnecting still sends the open batch.
        a.Client.Disconnect();
        Hears(b, "new Player <1, 2>", "A*: First()", "A*: state(9)", "A left", "B is master");
        b.Client.Call(1, "Second");
        b.Client.LocalMember.SetProperties(new() { ["Level"] = 3 });
        Until(() => !b.Client.IsWaiting);

        var c = Connect("C", route);
        c.Client.JoinRoom("room");

        // The leaver's own object went with it; the call for the room's object stayed.
        Hears(c, "joined", "gone*: First()", "B*: Second()");
        Assert.Equal(3, c.Room.Master.Properties.Get<int>("Level"));
    }

    [Fact]
    public void A_call_made_while_running_ones_own_reaches_the_others_after_it()
    {
        var (a, b) = Pair(Route.Loopback);
        // Called is raised for the caller's own calls too, so Answer is made while Ask is still
        // being run. Were Answer sent before Ask, B would hear them the wrong way round.
        a.Client.Called += (_, method, _, _) =>
        {
            if (method == "Ask")
                a.Client.Call(1, "Answer");
        };

        a.Client.Call(1, "Ask");

        Hears(b, "A*: Ask()", "A*: Answer()");
    }

    [Fact]
    public void What_a_member_sets_before_connecting_comes_with_it_into_the_room()
    {
        var a = Seat("room", Route.Loopback, "A")[0];
        var b = NewPeer("B");
        b.Client.LocalMember.SetProperties(new() { ["Level"] = 3 });
        int? levelOnEntry = null;
        // Read inside the event, because the properties must be there when the entry is announced,
        // not arrive in a later update.
        a.Client.MemberEntered += member => levelOnEntry = member.Properties.Get<int>("Level");

        Connect(b).Client.JoinRoom("room");

        Hears(a, "B entered");
        Assert.Equal(3, levelOnEntry);
    }

    [Fact]
    public void Values_keep_their_types_and_an_enumeration_needs_no_code()
    {
        var (a, b) = Pair(Route.Loopback);
        Assert.True(RegisterUri(a, 70) && RegisterUri(b, 70));
        // Both are refused: the first because code 70 is taken, the second because Uri already has
        // a code.
        Assert.False(a.Client.RegisterType(typeof(Version), 70, _ => [], _ => null) || RegisterUri(a, 71));
        // This pair of converters would lose the value, and only A has it. Friday reaching B
        // intact shows that enumerations do not pass through it.
        a.Client.RegisterType(typeof(DayOfWeek), 78, _ => [], _ => null);
        object?[] values =
        [
            null,
            true,
            -5,
            1L << 40,
            0.1f,
            0.1,
            "鬼",
            new[] { 1, -2 },
            new Vector2(1, 2),
            new Vector3(1, 2, 3),
            new Uri("urn:b"),
        ];

        a.Client.LocalMember.SetProperties(new() { ["Day"] = DayOfWeek.Friday });
        a.Client.Call(1, "All", values);
        Until(() => b.Heard.Count == 2);

        Assert.Equal(values, b.LastArguments);
        Assert.Equal(DayOfWeek.Friday, b.Room.Master.Properties.Get<DayOfWeek>("Day"));
        Assert.Null(b.Room.Master.Properties.Get<string>("Day"));
    }

    [Fact]
    public void State_says_how_many_values_came_and_an_unreadable_call_is_skipped()
    {
        var (a, b) = Pair(Route.Loopback);
        RegisterUri(a, 70);
        object? read = null;
        // The peer's own handler has already read the 7, so reading goes on from the second value,
        // while Count still gives all 5 that were written.
        b.Client.StateReceived += (_, s, _) =>
            read = (s.Count, s.Read<Vector2>(), s.Read<DayOfWeek>(), s.Read<float>(), s.Read<bool>());

        a.Client.Call(1, "Unknown", new Uri("urn:b"));
        a.Client.WriteState(2, (_, _) => { });
        a.Client.WriteState(
            1,
            (s, _) =>
            {
                s.Write(7);
                s.Write(Vector2.UnitY);
                s.Write(DayOfWeek.Monday);
                s.Write(2.5f);
                s.Write(true);
            }
        );
        a.Client.FlushState();

        Hears(b, "warning", "A*: state(7)");
        Assert.Equal((5, Vector2.UnitY, DayOfWeek.Monday, 2.5f, true), read);
    }

    [Fact]
    public void A_handler_that_pauses_dispatch_holds_the_very_next_message()
    {
        var (a, b) = Pair(Route.Loopback);
        b.Client.RoomPropertiesUpdated += _ => b.Client.IsDispatching = false;
        a.Room.SetProperties(new() { ["ready"] = "True" });
        a.Client.Call(1, "Start");
        a.Room.Close();
        Until(() => !a.Client.IsWaiting);
        // Used for its round trip: once the answer is in, A's earlier messages have reached B as
        // well, so only the pause can be holding Start back.
        b.Client.LeaveLobby();
        Until(() => !b.Client.IsWaiting);

        Hears(b, "room ready=True");
        b.Client.IsDispatching = true;
        Hears(b, "A*: Start()");
        Assert.False(b.Room.IsOpen);
    }

    [Fact]
    public void The_echo_of_an_earlier_update_does_not_undo_a_later_one()
    {
        var a = Seat("room", Route.Loopback, "A")[0];
        List<object?> seen = [];
        a.Client.RoomPropertiesUpdated += _ => seen.Add(a.Room.Properties["mt"]);

        a.Room.SetProperties(new() { ["mt"] = "friend" });
        a.Room.SetProperties(new() { ["mt"] = "random" });

        Until(() => seen.Count == 2);
        // Each update raises the event once, and both times the later value is in place. Had the
        // first echo been written over it, the list would begin with "friend".
        Assert.Equal(["random", "random"], seen);
    }

    (Peer, Peer) Pair(Route route) => Seat("room", route, "A", "B") is [var a, var b] ? (a, b) : default;

    static bool RegisterUri(Peer peer, byte code) =>
        peer.Client.RegisterType(
            typeof(Uri),
            code,
            uri => Encoding.UTF8.GetBytes($"{uri}"),
            bytes => new Uri(Encoding.UTF8.GetString(bytes!))
        );
}
