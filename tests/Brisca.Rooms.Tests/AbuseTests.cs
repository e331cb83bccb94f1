/*
 * Sends hostile or damaged traffic at the room server and checks that only its sender suffers.
 * Most tests seat well-behaved peers over the loopback route, and some add a raw UdpLink that can
 * send whatever bytes it likes; one drives a RoomHost directly with damaged requests. CarriesOn is
 * the common proof of health: a call from the first peer of a room must still reach the second.
 * The last two tests cover heavy but lawful use, which must not be punished.
 */
using System.Net.Sockets;
using static Brisca.Rooms.Tests.Wire;

namespace Brisca.Rooms.Tests;

public sealed class AbuseTests : RoomTest
{
    // The offender is member 3 of a room whose master is member 1.
    static readonly int MastersOwnView = ViewIds.Compose(1, ofRoom: false, 1);

    /// <summary>
    /// Maps a name to a factory for the messages of one offence, built when its case runs.
    /// "truncated" drops the last 3 bytes of a message that ends in a 9-byte blob, "properties that
    /// keep growing" sends 9 values of 200 bytes under different keys, so 1800 bytes pile up, and
    /// "filling the buffer" sends one call more than RoomLimits.BufferedMessages.
    /// </summary>
    static readonly Dictionary<string, Func<IEnumerable<byte[]>>> Offences = new()
    {
        ["random bytes"] = () =>
            [
                [0xc1, 0x93, 0xff, 0x07],
            ],
        ["unknown request"] = () =>
            [
                [60],
            ],
        ["truncated"] = () => [Bytes(Begin(Request.SetMemberProperties).Int(1).Text("key").Blob(new byte[9]))[..^3]],
        ["huge count"] = () => [Bytes(Begin(Request.SetMemberProperties).Int(int.MaxValue))],
        ["oversized"] = () => [Call(RoomLimits.MessageBytes)],
        ["properties that keep growing"] = () =>
            Enumerable
                .Range(0, 9)
                .Select(i => Bytes(Begin(Request.SetMemberProperties).Table(new() { [$"{i}"] = new byte[200] }))),
        ["forged sender"] = () => [Bytes(new MessageWriter().Begin(Notice.Relayed).Int(1).Bool(true).Raw(Call(0)))],
        ["instantiation as another"] = () =>
            [Bytes(Begin(Request.Instantiate).Int(MastersOwnView).Text("x").Float(0).Float(0))],
        ["state of a member's object"] = () => [Bytes(Begin(Request.State).Int(MastersOwnView).Int(1).Blob([2, 9]))],
        ["state of the room's object"] = () => [Bytes(Begin(Request.State).Int(1).Int(1).Blob([2, 9]))],
        ["traffic after leaving"] = () => [Bytes(Begin(Request.LeaveRoom)), Call(0)],
        ["filling the buffer"] = () => Enumerable.Repeat(Call(0), RoomLimits.BufferedMessages + 1),
        ["a flood of messages"] = () => Enumerable.Repeat(Bytes(Begin(Request.State)), 50_000),
        ["a flood of bytes"] = () => Enumerable.Repeat(Bytes(Begin(Request.SetMaster).Int(3).Raw(new byte[8000])), 500),
    };

    /// <summary>
    /// Only the names travel as test data; the test looks up the factory by name.
    /// </summary>
    public static TheoryData<string> EveryOffence => [.. Offences.Keys];

    [Theory]
    [MemberData(nameof(EveryOffence))]
    public void An_offence_costs_only_the_offender_its_connection(string offence)
    {
        var room = Seat("room", Route.Loopback, "A", "B");
        var elsewhere = Seat("other", Route.Loopback, "C", "D");
        // Has to come after A and B are seated, as the messages count on the offender being member
        // 3.
        var offender = Intrude();

        foreach (byte[] message in Offences[offence]())
            offender.Send(message);

        // Waits for both sides: the offender has to learn of its loss, and A and B have to be told
        // that it left.
        Until(() => offender.LostBecause is not null && room.All(peer => peer.Heard.Contains("X left")));
        Assert.Equal(DisconnectCause.ClosedByServer, offender.LostBecause);
        // B must have heard no call marked as the master's, no state and no new object. The star
        // is the mark that CarriesOn expects after the master's name.
        Assert.DoesNotContain(
            room[1].Heard,
            line => line.Contains('*') || line.Contains("state") || line.StartsWith("new")
        );
        // The second room has to stay untouched, not merely recover.
        Assert.Empty(elsewhere[1].Heard);
        CarriesOn(room);
        CarriesOn(elsewhere);
    }

    [Fact]
    public void Stray_datagrams_and_false_greetings_disturb_nobody()
    {
        var room = Seat("room", Route.Loopback, "A", "B");
        // A fixed seed gives the same sequence of datagrams on each run.
        var random = new Random(1);
        using var socket = new UdpClient();
        for (int i = 0; i < 2000; i++)
        {
            // One in a hundred, 20 in all, is 9000 bytes long; the others have 0 to 63 bytes, so
            // empty ones can occur too.
            byte[] datagram = new byte[i % 100 == 0 ? 9000 : random.Next(64)];
            random.NextBytes(datagram);
            socket.Send(datagram, Address);
        }
        // A well-formed greeting with a protocol version one too high: the link has to end without
        // a single message in its inbox.
        var stranger = Open(Bytes(Begin(Request.Hello).Int(RoomLimits.ProtocolVersion + 1).Text("1")));

        Until(() => stranger.LostBecause is not null);

        Assert.Empty(stranger.Inbox);
        CarriesOn(room);
    }

    /// <summary>
    /// Feeds 30,000 requests, many of them damaged, from six guests into one host.
    /// InvalidDataException is the only failure allowed; any other exception escapes and fails the
    /// test.
    /// </summary>
    [Fact]
    public void The_host_answers_any_damaged_request_with_its_one_error_and_stays_whole()
    {
        var random = new Random(2);
        var host = new RoomHost();
        byte[][] requests =
        [
            Bytes(
                Entry(Request.JoinOrCreateRoom)
                    .Text("room")
                    .Int(4)
                    .Bool(true)
                    .Table(new() { ["a"] = [1] })
                    .Int(1)
                    .Text("a")
            ),
            Bytes(Entry(Request.JoinRandomRoom).Table([])),
            Bytes(Begin(Request.SetRoomProperties).Table(new() { ["a"] = [2] })),
            Bytes(Begin(Request.SetMaster).Int(2)),
            Bytes(Begin(Request.State).Int(1).Int(1).Blob([2, 9])),
            Bytes(Begin(Request.JoinLobby)),
            Call(3),
        ];
        var guests = new RoomGuest?[6];
        for (int i = 0; i < 30_000; i++)
        {
            // A reference to the array's slot, so that admitting a guest or setting it to null
            // changes the array itself.
            ref var guest = ref guests[random.Next(guests.Length)];
            guest ??= host.Admit(Hello, _ => { });
            // Copies the template, since the next step may overwrite a byte of it.
            byte[] request = [.. requests[random.Next(requests.Length)]];
            if (i % 3 == 0)
                request[random.Next(request.Length)] = (byte)random.Next(256);
            try
            {
                // Every tenth request loses at least its last byte and may shrink to nothing.
                // Where i is a multiple of 30, it has had a byte overwritten as well.
                host.Receive(guest, i % 10 == 0 ? request[..random.Next(request.Length)] : request);
            }
            catch (InvalidDataException)
            {
                // A guest whose request was refused is removed, and its empty slot is filled by a
                // new one when next drawn.
                host.Remove(guest);
                guest = null;
            }
            host.Announce();
        }
        // Each filled slot is one admitted guest, so a difference would mean that the host lost or
        // kept one wrongly.
        Assert.Equal(guests.Count(guest => guest is not null), host.OnlineCount);
    }

    [Fact]
    public void A_closed_room_buffers_nothing_so_a_match_can_call_without_end()
    {
        var room = Seat("room", Route.Loopback, "A", "B");
        room[0].Room.Close();

        // Runs to the limit inclusive, one call more than the buffer holds. In an open room the
        // same number costs the sender its connection, as "filling the buffer" shows.
        for (int i = 0; i <= RoomLimits.BufferedMessages; i++)
            room[0].Client.Call(1, "Tick");

        Until(() => room[1].Heard.Count > RoomLimits.BufferedMessages);
        CarriesOn(room);
    }

    [Fact]
    public void Coming_and_going_with_calls_leaves_the_room_open()
    {
        var a = Seat("room", Route.Loopback, "A")[0];
        var b = Connect("B");
        for (int visit = 0; visit < 3; visit++)
        {
            b.Client.JoinRoom("room");
            Until(() => b.Client.IsInRoom);
            // One visit stays below the limit, but three come to 9/4 of it, so the room would fill
            // up if the calls of past visits were still counted.
            for (int i = 0; i < RoomLimits.BufferedMessages * 3 / 4; i++)
                b.Client.Call(1, "Chat");
            b.Client.LeaveRoom();
        }

        b.Client.JoinRoom("room");

        // Either outcome ends the wait, so that a refusal fails at the assertion below and not by
        // running out of time. Three visits and this one make four joins.
        Until(() => b.Heard.Count(line => line == "joined") == 4 || b.Heard.Contains("join failed Full"));
        Assert.DoesNotContain("join failed Full", b.Heard);
        Assert.True(a.Client.IsInRoom);
    }

    UdpLink Open(byte[] hello) => new(() => Task.FromResult(Address), hello, NetworkThread.Shared);

    /// <summary>
    /// Greets the server properly and then joins "room". Each request has to be answered before the
    /// next step, or the offence could arrive before the membership it relies on.
    /// </summary>
    UdpLink Intrude()
    {
        var link = Open(Hello);
        Until(() => !link.IsWaiting);
        link.Ask(Entry(Request.JoinRoom).Text("room").Written);
        Until(() => !link.IsWaiting);
        return link;
    }

    /// <summary>
    /// Needs at least two peers, the first of them master. Clearing what was heard first keeps an
    /// older line from passing for the new call.
    /// </summary>
    void CarriesOn(Peer[] room)
    {
        room[1].Heard.Clear();
        room[0].Client.Call(1, "StillHere");
        Hears(room[1], $"{room[0].Name}*: StillHere()");
    }
}
