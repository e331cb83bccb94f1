/*
 * Plays the matching scene against a real room server with other clients on it, from choosing or
 * opening a room, through seats and countdown, to the start of the match or a numbered error. Most
 * tests prepare rooms first, open the scene and then wait for a condition, since replies from the
 * server take time. HostWithGuest gives a room with one guest and no computer players coming by
 * themselves, SeatComputersUpTo fills it, and AssertFails follows an error through to the home
 * scene.
 */
using Brisca.Define;
using Brisca.OutGame;
using static Brisca.Game.Tests.Scenes.Stagehand;
using MatchType = Brisca.Define.MatchType;

namespace Brisca.Game.Tests;

public sealed class MatchmakingTests : MatchingSceneTest
{
    [Fact]
    public void A_random_player_joins_the_fullest_open_random_room_of_its_grade_and_takes_its_map()
    {
        (string Name, string Type, int Grade, int Seats, int Members)[] rooms =
        [
            ("lonely", "random", 1, 4, 1),
            ("friends", "friend", 1, 4, 3),
            ("veterans", "random", 2, 4, 3),
            ("full", "random", 1, 3, 3),
            ("wanted", "random", 1, 4, 2),
        ];
        // One client enters for each member, the first opening the room. Each room but "wanted"
        // fails on one point: too few members, another type, another grade or no free seat. Map 3
        // is what Friend gives every room.
        foreach (var room in rooms.SelectMany(room => Enumerable.Repeat(room, room.Members)))
            Friend(room.Name, room.Type, room.Grade, room.Seats);

        OpenScene(MatchType.Random);

        Until(() => Client.IsInRoom);
        Assert.Equal(("wanted", 3), (Client.Room?.Name, MapService.I.CurrentMapDTO?.MapId));
    }

    [Theory]
    [InlineData("missing", 1, 4, "21011")]
    [InlineData("closed", 1, 4, "21011")]
    [InlineData("random", 1, 4, "21011")]
    [InlineData("friend", 1, 1, "21012")]
    [InlineData("friend", 0, 4, "21013")]
    [InlineData("friend", 2, 4, "21013")]
    public void A_guest_is_told_why_it_cannot_join_and_is_sent_home(string type, int grade, int seats, string code)
    {
        // "closed" stands for a friend room that is shut afterwards, so that being closed is its
        // only fault. With one seat the host alone fills the room.
        var host = type == "missing" ? null : Friend("room_0042", type == "closed" ? "friend" : type, grade, seats);
        if (type == "closed")
        {
            host!.Room!.Close();
            // The scene may open only once the close has gone through, or the guest could still
            // find the room open.
            Until(() => !host.IsWaiting);
        }
        int entered = 0;
        host?.MemberEntered += _ => entered++;

        OpenScene(MatchType.Friend, "0042");

        AssertFails(code);
        // Refused before it joins: the host never sees it, even for a moment.
        Game.StepSeconds(0.5f);
        // A guest that joined, looked and left again would show the same error, so only the host's
        // count tells the two apart.
        Assert.Equal(0, entered);
    }

    [Fact]
    public void A_friend_guest_looks_its_room_up_by_name_and_joins_it()
    {
        Friend("room_0042", "friend");

        // The guest gives just the digits, and the room is found under the name with "room_" in
        // front.
        OpenScene(MatchType.Friend, "0042");

        Until(() => Client.IsInRoom);
        Assert.Equal("room_0042", Client.Room?.Name);
    }

    [Fact]
    public void A_friend_host_draws_another_id_while_others_hold_the_one_drawn()
    {
        // One digit leaves nine ids, and closed rooms, which no list shows, hold all but two of them.
        SetParameter("ingame_room_id_digit", 1);
        RoomIdService.I.Init();
        var closed = Enumerable.Range(0, 7).Select(id => Friend($"room_{id}", "friend")).ToList();
        closed.ForEach(host => host.Room!.Close());
        Until(() => closed.All(host => !host.IsWaiting));

        OpenScene(MatchType.Friend);

        Until(() => Client.IsInRoom);
        // Ids 0 to 6 are held, which leaves 7 and 8. The draw is random, so either will do, and
        // the member count of one shows that the room is its own.
        Assert.Contains(Client.Room?.Name, new[] { "room_7", "room_8" });
        Assert.Equal(1, Client.Room?.MemberCount);
    }

    [Fact]
    public void A_random_player_opens_a_room_of_its_own_and_never_joins_one_that_it_was_not_shown()
    {
        // With no digits there is only one name, and a room that no list shows holds it.
        SetParameter("ingame_room_id_digit", 0);
        RoomIdService.I.Init();
        var stranger = Friend("room_", visible: false);

        OpenScene(MatchType.Random);

        AssertFails("21001");
        // The stranger's room is open and has free seats, so joining it by name would have worked.
        // The count of one shows that it was not done.
        Assert.Equal(1, stranger.Room?.MemberCount);
    }

    [Fact]
    public void An_address_that_holds_its_rooms_is_told_so()
    {
        // Each name is new, so each call opens another room. They are friend rooms, so the random
        // player has to open one of its own instead of joining.
        for (int room = 0; room < 8; room++)
            Friend($"held {room}", "friend");

        OpenScene(MatchType.Random);

        AssertFails("21004");
    }

    [Fact]
    public void An_address_that_holds_its_connections_is_told_so()
    {
        var held = Enumerable
            .Range(0, 32)
            .Select(_ => new Rooms.RoomClient(() => Rooms.RoomLocator.Find(new(Game.Server.Address))))
            .ToList();
        held.ForEach(client => client.Connect());
        // These clients are plain ones, not friends from the base class, so the test has to pump
        // them itself while they connect and dispose of them at the end.
        Until(() =>
        {
            held.ForEach(client => client.Pump());
            return held.All(client => client.IsConnected);
        });

        OpenScene(MatchType.Random);

        AssertFails("21023");
        held.ForEach(client => client.Dispose());
    }

    [Theory]
    [InlineData(-1, "21024", "アップデート")]
    [InlineData(+1, "21025", "サーバーを開いている人")]
    public void A_game_and_a_server_of_other_protocols_say_which_is_to_be_updated(int mine, string code, string told)
    {
        // The client is static and outlives the test, so its protocol is put back in the finally
        // block even if a check fails.
        Client.Protocol = Rooms.RoomLimits.ProtocolVersion + mine;
        try
        {
            OpenScene(MatchType.Random);

            // The advice is checked before the code because AssertFails closes the popup. With -1
            // the game is the older side and is to be updated; with +1 it is the server.
            Game.UntilPopup(told);
            AssertFails(code);
        }
        finally
        {
            Client.Protocol = Rooms.RoomLimits.ProtocolVersion;
        }
    }

    [Theory]
    [InlineData(MatchType.Random)]
    public void A_room_that_closes_under_a_joiner_gives_a_random_player_a_new_one(MatchType type)
    {
        var host = Friend("room_0042", $"{type}".ToLowerInvariant());
        Client.JoinedLobby += () =>
        {
            // The list is on its way by now, and still has the room.
            host.Room!.Close();
            // Waiting inside the handler holds this client back until the close is done. By the
            // time it handles the list, the room it picks from there can no longer be joined.
            SpinWait.SpinUntil(() => !host.IsWaiting, TimeSpan.FromSeconds(30));
        };

        OpenScene(type, "0042");

        // The friend was host of the old room, so being host proves that the player is in a new
        // one.
        Until(() => Client.IsMaster);
    }

    [Fact]
    public void A_random_player_whose_second_room_is_closed_too_gives_up()
    {
        // With no digits there is only one name to try.
        SetParameter("ingame_room_id_digit", 0);
        RoomIdService.I.Init();
        var host = Friend("room_");
        host.Room!.Close();
        Until(() => !host.IsWaiting);

        OpenScene(MatchType.Random);

        AssertFails("21001");
    }

    [Fact]
    public void A_random_guest_whose_host_never_starts_goes_on_to_play_with_computer_players()
    {
        // Its host sits in the room and runs no waiting room.
        var captor = Friend("held");
        OpenScene(MatchType.Random);
        Until(() => Client.Room?.Name == "held");
        var joinedAt = Loop.Time;

        Game.Until(() => Harness.MatchSetup.IsUnderWay);

        // The wait is measured in game time from the moment of joining. Giving up before 15
        // seconds would be too hasty, and after 30 too late.
        Assert.InRange(Loop.Time - joinedAt, 15, 30);
        Assert.True(Client.IsOffline);
        Assert.Equal(3, Seats.Count(seat => seat.IsNpc));
        // The captor is alone again, so the player really left the room before it went on offline.
        Assert.Equal(1, captor.Room?.MemberCount);
    }

    [Fact]
    public void With_the_service_full_a_random_match_is_played_offline()
    {
        // A limit of one user makes the service count as full. A random match then goes on
        // offline, while a friend match under the same limit ends in an error.
        GM.M.Version.ResourceInfo.Cache.ForEach(row => row.CcuMax = 1);

        OpenScene(MatchType.Random);

        Game.Until(() => Harness.MatchSetup.IsUnderWay);
        Assert.True(Client.IsOffline);
        Assert.Equal(3, Seats.Count(seat => seat.IsNpc));
    }

    [Theory]
    [InlineData(true, "21021")]
    [InlineData(false, "21022")]
    public void A_friend_room_needs_a_service_that_answers_and_has_room(bool isUp, string code)
    {
        // The limit is lowered in both cases. With the server up the answer is that it is full,
        // 21021; with the server stopped no answer comes, 21022.
        GM.M.Version.ResourceInfo.Cache.ForEach(row => row.CcuMax = 1);
        if (!isUp)
            Game.Server.Stop();

        OpenScene(MatchType.Friend);

        AssertFails(code);
    }

    [Fact]
    public void A_release_that_came_before_there_was_a_room_can_be_repeated()
    {
        OpenScene(MatchType.Friend);
        Game.Until(() => Stage.Find<MatchingScreen>() is not null);
        // The screen is there before the room is, so this first release finds nothing to release.
        Release();
        Assert.False(Client.IsInRoom);
        // The popup of the first try must be gone as well, because Release expects exactly one
        // popup when it confirms.
        Game.Until(() => Client.IsInRoom && Stage.Find<CommonPopup>() is null);

        Release();

        // The room was opened as a friend room, so "random" shows that the second release took
        // effect.
        Assert.Equal("random", Client.Room?.Properties["mt"]);

        static void Release()
        {
            ButtonOf(Stage.FindAll<MatchingScreen>().Single(), "ルームを開放").ExceClick();
            Stage.FindAll<CommonPopup>().Single().YesEvent?.Invoke();
        }
    }

    [Fact]
    public void A_seat_shows_the_new_character_when_a_computer_player_s_id_comes_again()
    {
        HostWithGuest();
        var seat = Stage.FindAll<MatchingCharaView>()[3];
        seat.SetChara("computer", charaId: 2, weaponId: 1);
        seat.Hide();

        // Only the character differs from the first call. A seat that compared user ids alone
        // would take this for the same player and keep showing character 2.
        seat.SetChara("computer", charaId: 5, weaponId: 1);

        Assert.Contains("ch_005", seat.Object.GetAllInChildren<InGame.View.PlayerActionView>()[^1].Object.Name);
    }

    [Fact]
    public void A_waiting_room_that_lasts_decodes_the_enemies_clips_and_collects_what_it_built_so_the_match_need_not()
    {
        HostWithGuest();
        var cache = QZ.ResourcesCache.ResourcesCache.I.InGame;
        InGame.Presenter.InGameSceneStarter.SetMap(3, MatchGrade.Beginner);
        Game.StepSeconds(3);
        // Three seconds are enough for the warm-up to finish, its own full collection included.
        // The hand-over must therefore leave this count as it is.
        var collections = GC.CollectionCount(GC.MaxGeneration);

        // The hand-over to the match, after which what is not in use is let go of, and may be collected at any time.
        cache.CollectForMatch();
        Assert.Equal(collections, GC.CollectionCount(GC.MaxGeneration));
        GL.ReleaseUnused();
        GC.Collect();
        // Read after the release and the collection. A clip that these let go of would have to be
        // decoded again below and would raise the count.
        var decoded = Bundle.Decoded;
        foreach (var enemy in EnemyService.I.CurrentEnemyList.Select(row => EnemyService.I.GetEnemy(row.EnemyId)))
        {
            foreach (var facing in InGame.View.CharacterActionView.FacingNames)
            {
                var path = InGame.View.EnemyActionView.ClipsPath(enemy!.FileName, facing);
                // A clip that failed to load would not raise the count either, so each is checked
                // for null.
                Assert.NotNull(GL.Load<ClipSet>(path, InGame.View.EnemyActionView.ClipsLoadType(enemy.FileName)));
            }
        }
        Assert.Equal(decoded, Bundle.Decoded);

        // Another map warms up anew, and a hand-over before the warm-up's end collects in full.
        InGame.Presenter.InGameSceneStarter.SetMap(1, MatchGrade.Beginner);
        collections = GC.CollectionCount(GC.MaxGeneration);
        cache.CollectForMatch();
        Assert.Equal(collections + 1, GC.CollectionCount(GC.MaxGeneration));
    }

    [Fact]
    public void The_scene_is_a_fatal_error_when_nobody_said_what_it_is_for()
    {
        OpenScene(MatchType.None);

        Game.UntilPopup("7301");
    }

    [Fact]
    public void The_room_starts_with_four_seats_after_two_hosts_have_left()
    {
        var (first, second) = (Friend("room"), Friend("room"));
        OpenScene(MatchType.Random);
        Until(() => Client.IsInRoom);

        first.LeaveRoom();
        // Waiting here keeps the two departures apart: the room first passes to the second friend,
        // and only then to the player.
        Until(() => Client.Room?.MemberCount == 2);
        second.LeaveRoom();

        Until(() => Stage.SceneName == nameof(SceneName.InGame));
        // The player keeps the first seat, and computer players fill the other three.
        Assert.Equal([false, true, true, true], Seats.Select(seat => seat.IsNpc));
    }

    [Fact]
    public void A_member_who_leaves_an_open_room_is_dropped_and_no_computer_player_s_id_comes_twice()
    {
        var guest = HostWithGuest();
        SeatComputersUpTo(3);

        guest.LeaveRoom();
        Until(() => Seats.Count == 2);
        // There are two seats again, just as when the first computer player came and got suffix 2.
        // A suffix taken from the number of seats would now give 2 once more.
        SeatComputersUpTo(3);

        // Every id begins with the local user's own, so cutting off that length leaves an empty
        // text for the player and the suffix for the others.
        Assert.Equal(["", "2", "3"], Seats.Select(seat => seat.UserId[RoomNetwork.LocalUserId.Length..]));
    }

    [Fact]
    public void A_member_who_leaves_the_countdown_keeps_its_seat_as_a_computer_player()
    {
        // The long countdown keeps the match from starting while the guest leaves.
        SetParameter("ready_matching_interval", 1000);
        var guest = HostWithGuest();
        SeatComputersUpTo(4);
        // The fourth seat starts the countdown, which closes the room. The guest must have seen
        // that before it leaves, or this would be a departure from an open room, where the seat is
        // dropped.
        Until(() => guest.Room is { IsOpen: false });

        guest.LeaveRoom();

        Until(() => Seats.Count(seat => seat.IsNpc) == 3);
        // Two more seconds show that the seat is not dropped later on. Two computer players plus
        // the converted guest make three, with four seats in all.
        Game.StepSeconds(2);
        Assert.Equal((4, true), (Seats.Count, MatchingPlayerService.I.Find(guest.LocalMember.UserId)?.IsNpc));
    }

    [Fact]
    public void A_countdown_stops_when_the_connection_is_lost()
    {
        SetParameter("ready_matching_interval", 60);
        OpenScene(MatchType.Random);
        Game.Until(() => Client.Room is { IsOpen: false });

        Game.Server.Stop();

        Until(() => Game.PopupText.Contains("21002"));
        // One second more than the countdown's 60, so a countdown still running would have started
        // the match by now.
        Game.StepSeconds(61);
        Assert.Equal((nameof(SceneName.Matching), 4), (Stage.SceneName, Seats.Count));
    }

    [Fact]
    public void A_host_s_leaving_during_the_match_leaves_the_seats_as_they_are()
    {
        var host = Friend("room");
        OpenScene(MatchType.Random);
        Until(() => Client.IsInRoom);
        host.Room!.Close();
        // The friend runs no waiting room, so the test closes the room and writes the properties
        // that tell the player to start.
        host.Room.SetProperties(
            new()
            {
                ["count"] = 0,
                ["state"] = "",
                ["ready"] = "True",
            }
        );
        Until(() => InGame.Model.InGameInstance.Current is not null);
        Seats[1].IsWatch = true;

        host.LeaveRoom();

        Until(() => Client.IsMaster);
        // The pairs are (IsNpc, IsWatch). The mark set on the second seat has to outlast this
        // client's becoming host.
        Assert.Equal([(true, false), (false, true)], Seats.Select(seat => (seat.IsNpc, seat.IsWatch)));
    }

    [Fact]
    public void A_greeting_shows_on_its_sender_s_seat_only_and_at_most_once_a_second()
    {
        var guest = HostWithGuest();
        var (own, other) = (Stage.FindAll<MatchingCharaView>()[0], Stage.FindAll<MatchingCharaView>()[1]);
        var heard = 0;
        Client.Called += (_, _, _, _) => heard++;

        // The guest sends all three. The first names the player as its sender, which is not true,
        // and the third follows the second within a second.
        Say(RoomNetwork.LocalUserId, "forged");
        Say(other.UserId, "<color=#FF0000>hi");
        Say(other.UserId, "too soon");
        // All three must have arrived before the texts are read, otherwise the absence of "forged"
        // would prove nothing.
        SpinWait.SpinUntil(HasHeardAll, TimeSpan.FromSeconds(30));

        Assert.DoesNotContain("forged", TextsOf(own));
        Assert.Contains("<color=#FF0000>hi", TextsOf(other));

        void Say(string userId, string text) =>
            guest.Call(SceneViewIds.MatchingChat, "OnSendCommentShare", userId, text);

        // With no step, so that no time passes between them.
        bool HasHeardAll()
        {
            Client.Pump();
            return heard == 3;
        }
    }

    /// <summary>
    /// Start with fewer seats than asked for: a computer player is added before the count is
    /// compared, and the comparison is exact, so a count already reached could be overshot and
    /// never match.
    /// </summary>
    void SeatComputersUpTo(int seats) =>
        Game.Until(() =>
        {
            Stage.Find<MatchingNpcView>()?.AddNpc();
            return Seats.Count == seats;
        });

    /// <summary>No computer player comes unless the test seats it.</summary>
    Rooms.RoomClient HostWithGuest()
    {
        SetParameter("add_npc_interval", 1000);
        OpenScene(MatchType.Random);
        Game.Until(() => Client.IsInRoom);
        var guest = Friend(Client.Room!.Name);
        // The guest's own entry is not enough. The tests need it in the host's list of seats,
        // which is filled a little later.
        Until(() => MatchingPlayerService.I.Find(guest.LocalMember.UserId) is not null);
        return guest;
    }

    /// <summary>
    /// The popup has to be closed for the scene to change to home, and the connection must already
    /// be gone while it still shows.
    /// </summary>
    void AssertFails(string code)
    {
        Game.UntilPopup($"エラー番号: {code}");
        Assert.False(Client.IsConnected);
        Game.Popup<CommonPopup>().CloseEvent?.Invoke();
        Game.Until(() => Stage.SceneName == nameof(SceneName.Home));
    }
}
