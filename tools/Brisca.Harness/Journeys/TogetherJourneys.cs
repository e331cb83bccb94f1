/*
 * Runs the same journey in four client processes, which take different parts by party.Seat and
 * keep in step through Party: Meet holds them until they have gathered, Tell and Hear pass a value
 * on, and Compare collects one account from each client. Seat 0 has the server, so it alone edits
 * the content, injects faults and sets up the bad network. GatherAtHome comes first in each
 * journey, then EnterFriendRoom, then the match. What the clients see is then compared as text or
 * as times on a clock that they share.
 */
using Brisca.DataStore.DTO;
using Brisca.Define;
using Brisca.InGame;
using Brisca.InGame.Model;
using Brisca.InGame.Presenter;
using Brisca.InGame.View;
using Brisca.OutGame;
using Brisca.Rooms;
using Brisca.Server;
using QZ;

namespace Brisca.Harness;

/// <summary>Journeys of four clients, each in its own process.</summary>
static class TogetherJourneys
{
    /// <summary>
    /// Indexed by seat. The names must differ, because SeatOf finds a person in the room by name
    /// alone.
    /// </summary>
    static readonly (string Name, int Chara, int Weapon, string Greeting)[] People =
    [
        ("あかり", 1, 1, "よろしく！"),
        ("そうた", 2, 4, "がんばろう！"),
        ("みつき", 7, 7, "まかせて！"),
        ("はると", 8, 10, "はじめてです"),
    ];

    static List<MatchingPlayerInfo> Seats => MatchingPlayerService.I.PlayerList;
    static InGameInstance Match => InGameInstance.Instance;

    [Journey("four-players", "Four friends meet by a room's id, greet, and play to the end", Clients = 4, Minutes = 8)]
    static Task FourPlayers(Player player, JourneyServer server, Party party) => PlayTogether(player, server, party);

    [Journey("four-players-laggy", "The same, with 150 ms of delay and 5 % loss each way", Clients = 4, Minutes = 8)]
    static async Task FourPlayersLaggy(Player player, JourneyServer server, Party party)
    {
        // The other seats hold null, which using accepts.
        using var network =
            party.Seat == 0
                ? new BadNetwork(await RoomLocator.Find(new(server.Address)), 150, jitterMs: 15, loss: 0.05, seed: 1)
                : null;
        // Done before seat 0 reaches the first meeting in GatherAtHome, so no client can ask for
        // the rooms earlier and be sent past the bad network.
        if (network is not null)
            server.Faults.Inject(RoomLocator.Route, Faults.Reply($"{network.EndPoint.Port}"));
        await PlayTogether(player, server, party);
    }

    [Journey("dropouts", "Guests, hosts and at last the server go away, and nobody hangs", Clients = 4, Minutes = 8)]
    static async Task Dropouts(Player player, JourneyServer server, Party party)
    {
        // Seat 0 has the server, so it is a guest that stays.
        const int Host = 1;
        const int Leaver = 2;
        await GatherAtHome(player, server, party);

        player.Step("sees a guest and then the host leave the waiting room");
        // Seat 3 stays out of the first room, so that room fills to three, but it still comes to
        // the meetings.
        if (party.Seat != 3)
        {
            await EnterFriendRoom(player, party, Host, "first room");
            await player.Until(() => Seats.Count == 3, seconds: 120);
        }
        await party.Meet("three are waiting");
        if (party.Seat == Leaver)
            await player.LeaveFriendRoom();
        else if (party.Seat != 3)
            await player.SeesNo(People[Leaver].Name);
        // The host waits until the others have seen the guest go, so the two departures are seen
        // one at a time.
        await party.Meet("two are waiting");
        if (party.Seat == Host)
            await player.LeaveFriendRoom();
        // Seat 0 does not leave by itself: it gets Home because the host has gone.
        await player.SettleAtHome();

        player.Step("starts a match of four");
        await EnterFriendRoom(player, party, Host, "second room");
        await player.EntersMatch();
        await party.Meet("the match is on");

        player.Step("sees the computer take a killed guest's seat");
        if (party.Seat == Leaver)
            party.Vanish();
        await SeesTakenOver(player, Leaver);
        await party.Meet("the guest is replaced");

        player.Step("plays on when the host is killed");
        if (party.Seat == Host)
            party.Vanish();
        // Four less the killed guest and the killed host leaves seats 0 and 3.
        await player.Until(() => RoomNetwork.Client.Room?.MemberCount == 2);
        // Taken once the host is gone, so that a lower clock and an enemy not in this copy both
        // prove that the match runs on without it.
        var (clock, enemies) = (Match.InGamePresenter.RestGameTime, Match.Enemies.Instances.ToList());
        var finger = new MatchFinger();
        // Play comes first because it moves the finger at each check. Otherwise the wait ends only
        // when the way out can open and a new enemy has appeared.
        await player.Until(
            () => finger.Play() || IG.I.Goal.CanGoalOpen() && Match.Enemies.Instances.Except(enemies).Any(),
            300
        );
        Assert.Equal(ShortMatch.Keys, IG.I.Goal.CurrentKeyCount);
        Assert.True(Match.InGamePresenter.RestGameTime < clock, "The clock stood still.");

        player.Step("reaches the result");
        await player.PlayToResult(finger);
        AllAgree(await party.Compare("statuses", Statuses()));
        await player.Wait(1.5f);

        player.Step("is in a match, or in a waiting room, when the server goes away");
        await player.CloseResult();
        // The two that are left go separate ways, so that one loses the server in a match and the
        // other in a waiting room.
        if (party.Seat == 0)
        {
            await player.SeekRandomMatch();
            await player.EntersMatch();
        }
        else
            await player.OpenFriendRoom();
        // Without this meeting the server could stop while seat 3 is still opening its room.
        await party.Meet("both are connected");
        if (party.Seat == 0)
            server.Stop();
        await player.Sees(party.Seat == 0 ? "通信が継続できませんでした" : Target.Containing("21002"));

        player.Step("gets Home");
        await (party.Seat == 0 ? player.Confirm() : player.ClosePopup());
        await player.SettleAtHome();
    }

    [Journey(
        "needles-together",
        "Four friends, on lines of 200 and 80 ms with a tenth lost, see the same needles strike at once",
        Clients = 4
    )]
    static async Task NeedlesTogether(Player player, JourneyServer server, Party party, Album album)
    {
        const int Strikes = 3;
        // In seconds, and less than the 0.12 s between the two delays, so clients that struck
        // whenever word arrived would differ by too much.
        const double Leeway = 0.1;
        // The clients take these delays, each way, in the order in which they first reach the rooms.
        using var network =
            party.Seat == 0
                ? new BadNetwork(
                    await RoomLocator.Find(new(server.Address)),
                    [200, 80],
                    jitterMs: 5,
                    loss: 0.1,
                    seed: 2
                )
                : null;
        if (network is not null)
            server.Faults.Inject(RoomLocator.Route, Faults.Reply($"{network.EndPoint.Port}"));
        await GatherAtHome(player, server, party);

        player.Step("meets the others in a room, each map made in its own time");
        await EnterFriendRoom(player, party, host: 0, "room");
        await player.EntersMatch();

        player.Step("walks to the needles nearest the start");
        // Each client measures from the same starting place, not from its own character, so that
        // they pick the same needles.
        var start = Match.MapPresenter.FetchAllocateCharacterPosition(0);
        var needle = Stage
            .FindAll<NeedleAnimationEventPresenter>()
            .MinBy(needle => Vector2.Distance(needle.Object.Position, start))!;
        var finger = new MatchFinger();
        // The half tile leads from the needle's position to the middle of its cell, and the
        // distance lets the character stop beside the needles.
        await player.Until(() => finger.WalkTo(needle.Object.Position + new Vector2(0.5f), within: 2.5f), 90);
        await party.Meet("everyone is by the needles");

        player.Step("sees the needles strike");
        var loop = needle.Object.Require<ClipPlayer>()[MatchArt.LoopState]!;
        var (length, riseAt) = (loop.Length, loop.Clip.Events.First(e => e.Name == "StartAttack").Time);
        // By a clock that the four processes share. A process that the machine holds up sees a strike late, but the
        // needles are then shown where they are due: what counts is when the picture had them rise.
        List<double> rises = [];
        for (var strike = 0; strike < Strikes; strike++)
        {
            // Waiting for the rest first makes each round catch a new strike, and not the same one
            // twice.
            await player.Until(() => !needle.IsAttacknig);
            await player.Until(() => needle.IsAttacknig);
            // Takes off the time since the rise, not the time at which it was noticed. In a loop
            // of 3 s with the rise at 1 s, a loop time of 1.2 gives 0.2 s ago. A loop time of 0.5
            // gives -0.5, which % keeps negative, so the length is added: 2.5 s ago.
            rises.Add(RealSeconds() - ((loop.Time - riseAt) % length + length) % length);
        }
        // Only the place within the loop is compared, so clients that watched different rounds can
        // still agree.
        var all = await party.Compare("rises", rises.Select(rise => rise % length).ToList());
        album.Say($"the needles rose at {string.Join("; ", all.Select(Seconds))} s into each {length} s");
        // Pairs each client's strikes with those of each client, by their order.
        foreach (var (mine, theirs) in all.SelectMany(one => all.SelectMany(other => one.Zip(other))))
        {
            // The loop is a circle: with a length of 3 s, rises at 0.02 and 2.97 are 2.95 apart
            // one way but 0.05 the other, and the shorter way counts.
            var apart = Math.Abs(mine - theirs) % length;
            Assert.True(Math.Min(apart, length - apart) < Leeway, $"Needles rose {apart:0.00} s apart.");
        }

        player.Step("pictures them at one moment with the others");
        // Aims 0.3 s past a rise still to come, two average gaps ahead so that word can reach the
        // others in time. Rises at 10, 13 and 16 give 16 + 2 * 3 + 0.3 = 22.3.
        if (party.Seat == 0)
            party.Tell("moment", rises[^1] + 2 * (rises[^1] - rises[0]) / (Strikes - 1) + 0.3);
        var moment = await party.Hear<double>("moment");
        await player.Until(() => RealSeconds() >= moment);
        player.Shot("the same moment");

        static double RealSeconds() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0;

        static string Seconds(List<double> phases) => string.Join(" ", phases.Select(phase => $"{phase:0.00}"));
    }

    [Journey(
        "master-killed",
        "The master of a match of four is killed, and the others' clock makes up the lost seconds in step with the needles",
        Clients = 4
    )]
    static async Task MasterKilled(Player player, JourneyServer server, Party party, Album album)
    {
        // Seat 0 has the server, so the host, whose client is the master, is another.
        const int Host = 1;
        const double Leeway = 0.2;
        await GatherAtHome(player, server, party);

        player.Step("starts a match of four");
        await EnterFriendRoom(player, party, Host, "room");
        await player.EntersMatch();
        var (presenter, limit) = (
            Match.InGamePresenter,
            (int)new InMemoryInGameConfigRepository().LoadRuleConfig().TimeLimit
        );
        // More than three seconds must have gone, so that the clock is known to run before its
        // master is killed.
        await player.Until(() => presenter.RestGameTime < limit - 3, 60);
        await party.Meet("the clock runs");

        player.Step("sees the master killed, and another take over");
        if (party.Seat == Host)
            party.Vanish();
        await player.Until(() => RoomNetwork.Client.Room?.MemberCount == 3, 60);
        // Read once the room is down to three, so the next wait ends only when the clock moves
        // under the new master.
        var tookOverAt = presenter.RestGameTime;
        await player.Until(() => presenter.RestGameTime < tookOverAt, 10);
        player.Shot("the clock after the master went");

        player.Step("sees the clock and the needles agree");
        // Nearest to the client's own character, as each client compares these needles only with
        // its own clock.
        var needle = Stage
            .FindAll<NeedleAnimationEventPresenter>()
            .MinBy(needle => Vector2.Distance(needle.Object.Position, MatchFinger.Me.Position))!;
        var loop = needle.Object.Require<ClipPlayer>()[MatchArt.LoopState]!;
        // Starts from a fresh frame, after which the clock and the loop are read with no wait
        // between them.
        await player.NextFrame();
        var seconds = presenter.MatchSeconds!.Value;
        var shown = limit - presenter.RestGameTime;
        album.Say($"{seconds:0.00} s in, the clock shows {shown} s gone");
        // A tick is sent at the first frame past its second, and a busy machine draws few: but not the seconds lost.
        Assert.InRange(seconds - shown, -0.5, 2.5);
        // The loop is taken to begin with the match, so after 31 s a loop of 3 s is due at 1 s.
        var (due, drawn) = (seconds % loop.Length, loop.Time % loop.Length);
        var apart = Math.Abs(due - drawn);
        Assert.True(Math.Min(apart, loop.Length - apart) < Leeway, $"The needles are {apart:0.00} s off the clock.");
        // By a clock that the processes share: when each reckons that the match began.
        var began = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() / 1000.0 - seconds;
        // A client that had not made up the lost seconds would reckon a later beginning than the
        // others.
        var all = await party.Compare("began", began);
        Assert.True(all.Max() - all.Min() < Leeway, $"The clients' clocks are {all.Max() - all.Min():0.00} s apart.");
    }

    static async Task PlayTogether(Player player, JourneyServer server, Party party)
    {
        const int Faller = 1;
        const int Rescuer = 2;
        await GatherAtHome(player, server, party);

        player.Step("meets the others by the room's id, and greets");
        // Seat 3 comes in last, since the others wait for a count of exactly three and could miss
        // it if a fourth came early.
        if (party.Seat == 3)
            await party.Hear<bool>("greeted");
        await EnterFriendRoom(player, party, host: 0, "room");
        if (party.Seat != 3)
        {
            await player.Until(() => Seats.Count == 3, seconds: 120);
            await GreetEachOther(
                player,
                party,
                People[party.Seat].Greeting,
                [.. People[..3].Select(person => person.Greeting)]
            );
            if (party.Seat == 0)
                party.Tell("greeted", true);
        }

        player.Step("sets out with everyone in the same seats");
        await player.EntersMatch();
        AllAgree(
            await party.Compare(
                "seats",
                $"{MapService.I.CurrentMapDTO?.MapId}: {Describe(seat => $"{seat.CharaId} {seat.WeaponId}")}"
            )
        );

        player.Step("sees one friend fall, and another help it up");
        var (finger, faller) = (new MatchFinger(), CharacterOf(Faller));
        // Only the faller's own client deals the damage, so the others can learn of the fall only
        // through the room.
        if (party.Seat == Faller)
            faller.Damage("", 1000, 0, false, DamageType.Enemy);
        await player.Until(() => faller.Status == PlayerStatus.Help);
        // The rescue waits until each client has seen the fall; a quick one could otherwise be
        // over before a slow client looked.
        await party.Meet("one has fallen");
        await player.Until(() => party.Seat == Rescuer ? finger.Rescue(faller) : faller.Status == PlayerStatus.Normal);

        player.Step("opens a box");
        var boxes = Match.InGamePresenter.TreasurePresenter.Views;
        // Ordered by distance from a common starting place, so that each seat takes a different
        // box.
        var box = boxes
            .OrderBy(box => Vector2.Distance(box.Pos, Match.MapPresenter.FetchAllocateCharacterPosition(0)))
            .ElementAt(party.Seat);
        using var strides = new StrideMeter();
        await player.Until(() => finger.Open(box), seconds: 90);

        player.Step("works the devices");
        await player.Until(() => finger.Play() || IG.I.Goal.CanGoalOpen(), seconds: 300);
        // The wait can end while the finger still steers or holds, and the character would go on
        // moving during the meeting.
        finger.Lift();
        await party.Meet("the way out is open");
        // Play works on devices and not on boxes, so the open boxes come to one for each client.
        // The last may still be on its way over the network.
        await player.Until(() => boxes.Count(box => box.IsOpen) == party.Size, description: "everyone's box is open");
        AllAgree(
            await party.Compare(
                "boxes and keys",
                $"{string.Concat(boxes.Select(box => box.IsOpen))} {IG.I.Goal.CurrentKeyCount}"
            )
        );

        player.Step("escapes");
        await player.PlayToResult(finger);
        Assert.True(ResultService.I.IsPerfect(), Statuses());
        strides.RequireSmooth();

        // The place in the compared list is taken as the seat, and each score is looked for in
        // that person's own panel, so equal scores cannot be mistaken for each other.
        foreach (var (person, score) in (await party.Compare("scores", ResultService.I.GetTotalScore())).Index())
            await player.Sees(
                ((Target)$"{score}Pt").In(Target.Of<ResultCharaView>(view => view.UserId == SeatOf(person).UserId))
            );
        // Only the rescuer speaks, but everyone, the rescuer included, has to see the phrase.
        await GreetEachOther(player, party, party.Seat == Rescuer ? "ナイス！" : null, ["ナイス！"]);
        await party.Meet("the result is seen");

        player.Step("is back Home");
        await player.CloseResult();
    }

    static async Task GatherAtHome(Player player, JourneyServer server, Party party)
    {
        // The content is changed before the meeting that the other clients wait at, so that none
        // of them starts on the unchanged content.
        if (party.Seat == 0)
        {
            ShortMatch.Serve(server.Content, ("result_interval", 120), ("ready_matching_interval", 2));
            server.Content.Edit(masters => masters.InGame.MapTermDetail.Cache.RemoveAll(row => row.MapId != 1));
        }
        await party.Meet("the content is served");

        player.Step("comes Home");
        var (name, chara, weapon, _) = People[party.Seat];
        await player.PrepareProfile();
        PlayerOptionService.I.SetPlayerName(name);
        CharaService.I.UnlockChara(chara);
        CharaService.I.EquipChara(chara);
        WeaponService.I.UnlockWeapon(weapon);
        WeaponService.I.EquipWeapon(weapon);
        await player.ReachHome();
    }

    static async Task EnterFriendRoom(Player player, Party party, int host, string note)
    {
        // The room's id travels under the note, so a journey that opens two rooms needs two notes,
        // or a guest could be given the first id again.
        if (party.Seat == host)
            party.Tell(note, await player.OpenFriendRoom());
        else
            await player.JoinFriendRoom(await party.Hear<string>(note));
    }

    /// <summary>Each phrase is looked for from the start, since a balloon does not wait for a slow client.</summary>
    static async Task GreetEachOther(Player player, Party party, string? own, string[] all)
    {
        var balloons = Target.Of<MatchingChatBtnView>();
        // The searches begin as the tasks are made, before this client speaks, and are awaited
        // only afterwards.
        var seen = Task.WhenAll(
            all.Select(phrase =>
                player.Until(() => ((Target)phrase).In(balloons).Candidates().Any(), 120, $"\"{phrase}\" was said")
            )
        );
        if (own is not null)
            await player.Greet(own);
        await seen;
        await player.Wait(0.4f);
    }

    static async Task SeesTakenOver(Player player, int person)
    {
        var character = CharacterOf(person);
        var place = character.Position;
        // The flag alone is not enough: the character must also have moved more than 2 from where
        // it stood, which shows that it is being played.
        await player.Until(() => character.IsNPC && Vector2.Distance(character.Position, place) > 2);
    }

    /// <summary>
    /// Fails when nobody or more than one seat has the name.
    /// </summary>
    static MatchingPlayerInfo SeatOf(int person) => Seats.Single(seat => seat.PlayerName == People[person].Name);

    static IPlayer CharacterOf(int person) =>
        Match.FindPlayer(SeatOf(person).UserId) ?? throw new JourneyFailure($"{People[person].Name} has no character.");

    static string Statuses() => Describe(seat => $"{seat.Status}");

    /// <summary>
    /// Keeps the order of the seat list, so two clients agree only if their seats are in the same
    /// order too.
    /// </summary>
    static string Describe(Func<MatchingPlayerInfo, string> detail) =>
        string.Join(", ", Seats.Select(seat => $"{seat.PlayerName} {detail(seat)}"));

    /// <summary>
    /// Fails on an empty list as well as on differing accounts.
    /// </summary>
    static void AllAgree(List<string> accounts) => Assert.Single(accounts.Distinct());
}
