/*
 * Plays a match between the game's client and a second client in the same process, whose messages
 * the test sends by hand. The constructor brings both into one room, and most tests then call
 * StartAsMaster, which makes this client the master, begins the match and sets up the friend's
 * character. Tests that need the opposite role hand the master's part back with SetMaster and wait
 * for it to take effect. Until steps the game while it waits, so effects of the friend's messages
 * are awaited and not read at once. The needle tests also measure real time with a Stopwatch.
 */
using System.Diagnostics;
using Brisca.DataStore.DTO;
using Brisca.Define;
using Brisca.Harness;
using Brisca.InGame;
using Brisca.InGame.Presenter;
using Brisca.Rooms;

namespace Brisca.Game.Tests;

/// <summary>A match with one other person, whose client is a puppet that sends what the test tells it to.</summary>
public sealed class SharedMatchTests : MatchTest
{
    readonly RoomFriend _friend;
    /// <summary>
    /// View id of the friend's character, given by Instantiate in StartAsMaster; calls and states
    /// meant for that seat are addressed to it.
    /// </summary>
    int _character;

    public SharedMatchTests()
    {
        _friend = new(Game, "room");
        // Codes follow the position in MatchTypes: the first type gets 'A', the second 'B'. The
        // friend has to use the same codes as the game's client, or its arguments could not be
        // read there.
        foreach (var (index, type) in RoomHelper.MatchTypes.Index())
            Peer.RegisterType(type, (byte)('A' + index), RoomHelper.Serialize, RoomHelper.Deserialize);
        RoomNetwork.Client.Connected += () => RoomNetwork.Client.JoinRoom("room");
        RoomNetwork.Client.Connect();
        Until(() => RoomNetwork.Client.IsInRoom && Peer.Room?.MemberCount == 2);
    }

    RoomClient Peer => _friend.Client;
    /// <summary>
    /// Empty until StartAsMaster fills it, so Friend can be looked up only after that call.
    /// </summary>
    string FriendId { get; set; } = "";
    PlayerPresenter Friend => Player(FriendId);

    public override void Dispose()
    {
        _friend.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_guest_starts_although_the_computer_players_arrived_before_it_looked()
    {
        // StartAsMaster is not called here, so the friend is still the master and this client is
        // the guest. The friend creates three characters: its own and the two computer players'.
        new MatchSetup(ComputerPlayers: 2).Begin();
        Until(() => InGame.Model.InGameInstance.Current is not null);
        for (var seat = 0; seat < 3; seat++)
            Peer.Instantiate(PlayerPresenter.TemplatePath, default);
        // Without a step, so that all three are there at the guest's next look.
        SpinWait.SpinUntil(
            () =>
            {
                RoomNetwork.Client.Pump();
                return Match.PlayerManager.Count >= 3;
            },
            TimeSpan.FromSeconds(30)
        );

        var isReady = false;
        // Subscribed only after all three characters are there, so the match must become ready
        // without a further arrival to prompt it.
        Match.InGamePresenter.OnPlayersReady.Subscribe(value => isReady = value);
        Game.Until(() => isReady, frameSeconds: 1);
    }

    [Fact]
    public void A_member_cannot_speak_for_the_master_or_for_another_seat()
    {
        StartAsMaster();
        var device = Match.InGamePresenter.GroupWork.Views[0];

        // These calls claim the master's role or the other seat's identity, and must have no
        // effect. The last one is the friend's own score: when 7 shows up, the calls sent before
        // it are taken as handled, and the assertions can look for traces of them.
        Peer.Call(SceneViewIds.Match, "SendTimeShare", 0);
        Peer.Call(SceneViewIds.Match, "SendLastScoreShare", Me.UserId, 999f);
        Peer.Call(SceneViewIds.Match, "SendWatchPhaseShase", Me.UserId);
        Peer.Call(device.RoomView.ViewId, "Open", 0);
        Peer.Call(Me.ViewId, "OnDamage", "", 999f, 0f, false);
        Peer.Call(Me.ViewId, "Dead");
        Peer.Call(SceneViewIds.Match, "SendScoreShare", FriendId, 7f);
        Until(() => MatchingPlayerService.I.Find(FriendId)?.Score == 7);

        Assert.False(ResultService.I.GetTimeup() || device.IsOpen || Me.IsHelp);
        Assert.True(MatchingPlayerService.I.Find(Me.UserId) is { Score: 0, IsWatch: false });
    }

    [Fact]
    public void The_state_of_a_seat_is_read_in_either_layout()
    {
        StartAsMaster();
        var spot = Me.Position;

        // With Run the state holds one position; with Action a second vector follows it, which
        // ends up in TargetPos. The positions differ by one unit so that a mix-up of the two would
        // show.
        SendState(CharacterActionStatus.Run, spot);
        Until(() => Friend.Position == spot);
        SendState(CharacterActionStatus.Action, spot + Vector2.UnitX, spot);
        Until(() => Friend.Operate.ActionState.Value == CharacterActionStatus.Action);

        Assert.Equal((spot + Vector2.UnitX, spot), (Friend.Position, Friend.Operate.TargetPos));
    }

    [Fact]
    public void Another_client_s_shooter_starts_its_shot_over_at_each_volley_as_it_turns_to_none_and_back()
    {
        StartAsMaster();
        var spot = Me.Position;
        SendState(CharacterActionStatus.Shot, CellMovementDirection.Left, spot);
        Until(() => Shot() is not null);

        foreach (var facing in (CellMovementDirection[])[CellMovementDirection.None, CellMovementDirection.Left])
        {
            Game.StepSeconds(0.3f);
            // Playback time is read just before the new state is sent. A smaller value afterwards
            // can only mean that the shot began again, as time within one playing grows.
            var played = Shot()!.NormalizedTime;
            SendState(CharacterActionStatus.Shot, facing, spot);
            Until(() => Shot() is { } shot && shot.NormalizedTime < played);
        }

        // The same Left_Shot state is expected while the facing is None, so that facing must not
        // take the animation away. SingleOrDefault throws if two animators are in this state at
        // once.
        StateAnimator? Shot() =>
            Friend.Object.GetAllInChildren<StateAnimator>().SingleOrDefault(facing => facing.State == "Left_Shot");
    }

    [Fact]
    public void Another_client_s_bullet_hurts_only_when_its_owner_says_so()
    {
        WithEnemy(hitPoints: 100);
        StartAsMaster();
        var weapon = new QZ.Database.WeaponParamDTO
        {
            WeaponId = 1,
            Attack = 40,
            Speed = 1,
            Distance = 25,
        };
        // The bullet starts on top of the enemy, yet after a second the enemy still has 100
        // points: the overlap alone does no harm on this client.
        var bullet = Peer.Instantiate("BuiltIn/" + InGameDefaultConst.BulletDefaultPrefabPath, Enemy.Position);
        Peer.Call(
            bullet,
            "OnSetup",
            new BulletDTO(weapon, InGameDefaultConst.PlayerBulletResourcePath),
            Enemy.Position,
            "Default",
            FriendId,
            Vector2.UnitX
        );
        Until(() => Stage.Find<BulletPresenter>()?.IsUse == true);
        Game.StepSeconds(1);
        Assert.Equal(100, Enemy.Operate.Health.HealthPoint);

        // The owner's word is what counts: 100 - 40 = 60, and the score goes to the friend.
        Peer.Call(Enemy.ViewId, "OnDamage", FriendId, 40f, 0f, false);
        Until(() => Enemy.Operate.Health.HealthPoint == 60);
        Assert.True(NpcResultService.I.GetTotalScore(FriendId) > 0);

        // No position of its flight was heard, yet it bursts as far out as it has had time to fly.
        Peer.Call(bullet, "OnCollision");
        // At Speed 1, the second stepped above carries the bullet about one unit along X; 0.9
        // leaves a little slack.
        Until(() => Stage.Find<BulletPresenter>()?.Object.Position.X > Enemy.Position.X + 0.9f);
    }

    [Fact]
    public void When_the_master_leaves_this_client_opens_its_full_device_runs_the_clock_and_plays_its_seat()
    {
        StartAsMaster();
        var (presenter, device) = (Match.InGamePresenter, Match.InGamePresenter.GroupWork.Views[0]);
        RoomNetwork.Client.SetMaster(RoomNetwork.Client.Room!.OtherMembers.Single());
        Until(() => !RoomNetwork.IsMaster);
        // The friend's time fills the device while this client is a guest. For two seconds the
        // device must stay shut and the clock must stand still, since the friend, now master,
        // sends no ticks.
        device.RoomView.Call("SaveTime", FriendId, 0, 999f);
        var (secondsLeft, leftAt) = (presenter.RestGameTime, Friend.Position);
        Game.StepSeconds(2);
        Assert.Equal((false, secondsLeft), (device.IsOpen, presenter.RestGameTime));

        Peer.LeaveRoom();

        // With the friend gone this client is master again: its clock runs down, the empty seat
        // moves by itself, and the full device opens, which the key count of 1 shows.
        Until(() => presenter.RestGameTime < secondsLeft && Friend.Position != leftAt);
        Assert.Equal(1, IG.I.Goal.CurrentKeyCount);
        Assert.True(MatchingPlayerService.I.Find(FriendId)?.IsNpc);
    }

    [Fact]
    public void The_needles_strike_in_step_with_the_master_s_clock_however_late_this_map_was_made()
    {
        StartAsMaster();
        var presenter = Match.InGamePresenter;
        var limit = (int)new InMemoryInGameConfigRepository().LoadRuleConfig().TimeLimit;
        RoomNetwork.Client.SetMaster(RoomNetwork.Client.Room!.OtherMembers.Single());
        Until(() => !RoomNetwork.IsMaster);
        var needles = Stage.FindAll<NeedleAnimationEventPresenter>();

        // Of the 3.6 s loop, 2.8 s is within the strike and 1.2 s before it.
        foreach (var (elapsed, isUp) in ((int, bool)[])[(100, true), (102, false)])
        {
            Peer.Call(SceneViewIds.Match, "SendTimeShare", limit - elapsed);
            Until(() => presenter.RestGameTime == limit - elapsed);
            Assert.All(
                needles,
                needle =>
                {
                    var loop = needle.Object.Require<ClipPlayer>()["Loop"]!;
                    Assert.Equal((elapsed % loop.Length, isUp), (loop.Time % loop.Length, needle.IsAttacknig), Near);
                }
            );
        }

        // A plain difference is enough here, because neither 2.8 nor 1.2 lies near the ends of the
        // loop; NeedlesAreAt has to allow for the wrap.
        static bool Near((float, bool) expected, (float, bool) actual) =>
            MathF.Abs(expected.Item1 - actual.Item1) < 0.1f && expected.Item2 == actual.Item2;
    }

    [Fact]
    public void The_needles_count_the_time_that_the_master_s_tick_spent_on_a_slow_line()
    {
        const float OnTheWay = 0.4f;
        StartAsMaster();
        using var far = new RoomFriend(Game, "room", delayMs: (int)(OnTheWay * 1000));
        // Chosen by user id: with the first friend still in the room there are two other members,
        // and Single without a filter would throw.
        RoomNetwork.Client.SetMaster(
            RoomNetwork.Client.Room!.Members.Single(member => member.UserId == far.Client.LocalMember.UserId)
        );
        Until(() => far.Client.IsMaster);
        // For the transport's pings, which bring the server's clock, to be answered.
        var waited = Stopwatch.StartNew();
        Until(() => waited.Elapsed > TimeSpan.FromSeconds(3));

        Tick(far.Client, 100);

        // The tick says 100 but spent 0.4 s on the way, so the needles should stand at 100.4.
        NeedlesAreAt(100 + OnTheWay);
    }

    [Fact]
    public void A_master_that_ticks_late_does_not_set_the_needles_back()
    {
        StartAsMaster();
        RoomNetwork.Client.SetMaster(RoomNetwork.Client.Room!.OtherMembers.Single());
        Until(() => !RoomNetwork.IsMaster);
        Tick(Peer, 100);
        // Started once the tick for 100 has arrived, so 100 plus this time is where the needles
        // should be. After 1.5 s the next tick says 101 while they stand at 101.5, and following
        // it would put them half a second back.
        var since = Stopwatch.StartNew();
        Until(() => since.Elapsed > TimeSpan.FromSeconds(1.5));

        // Half a second late, as from a master whose frames are held up.
        Tick(Peer, 101);

        NeedlesAreAt(100 + (float)since.Elapsed.TotalSeconds);
    }

    [Fact]
    public void A_tick_stamped_early_does_not_set_the_needles_ahead()
    {
        StartAsMaster();
        RoomNetwork.Client.SetMaster(RoomNetwork.Client.Room!.OtherMembers.Single());
        Until(() => !RoomNetwork.IsMaster);
        var since = Stopwatch.StartNew();
        // Ticks for 100, 101 and 102 go out at 0, 1 and 2 s, on time, and give the clock a steady
        // base.
        for (var elapsed = 100; elapsed < 103; elapsed++)
        {
            Until(() => since.Elapsed > TimeSpan.FromSeconds(elapsed - 100));
            Tick(Peer, elapsed);
        }

        // Three seconds early, as from a master whose reckoning of the server's clock was set back for a moment.
        Tick(Peer, 105);

        // The needles should be near 102. Had they followed the tick to 105, they would be 3 s
        // out, which is 0.6 s the other way round the 3.6 s loop and still well over the 0.1 s
        // allowed.
        NeedlesAreAt(100 + (float)since.Elapsed.TotalSeconds);
    }

    [Fact]
    public void A_client_that_takes_over_from_a_master_gone_silent_makes_up_the_seconds_that_nobody_ticked()
    {
        StartAsMaster();
        var presenter = Match.InGamePresenter;
        RoomNetwork.Client.SetMaster(RoomNetwork.Client.Room!.OtherMembers.Single());
        Until(() => !RoomNetwork.IsMaster);
        Tick(Peer, 100);
        var since = Stopwatch.StartNew();
        Until(() => since.Elapsed > TimeSpan.FromSeconds(3));

        Peer.LeaveRoom();
        Until(() => RoomNetwork.IsMaster);
        Game.Step(2);

        var limit = (int)new InMemoryInGameConfigRepository().LoadRuleConfig().TimeLimit;
        // The last tick was for 100 and at least 3 s passed in silence, so no more than limit -
        // 103 may be left. With 3.4 s elapsed the lower bound is limit - 104, which allows for one
        // more second running out.
        Assert.InRange(presenter.RestGameTime, limit - 100 - (int)since.Elapsed.TotalSeconds - 1, limit - 103);
        NeedlesAreAt(100 + (float)since.Elapsed.TotalSeconds);
    }

    [Fact]
    public void Another_client_s_bomb_goes_off_where_it_was_aimed_however_little_of_its_flight_was_heard()
    {
        WithEnemy(hitPoints: 100);
        StartAsMaster();
        var from = Enemy.Position + new Vector2(5, 0);
        var bomb = Peer.Instantiate("BuiltIn/" + InGameDefaultConst.ThrowBombPrefabPath, from);

        Peer.Call(
            bomb,
            "OnSetup",
            InGamePlayerConfigDTO.Default.ThrowConfig,
            from,
            Enemy.Position,
            "ThrowBomb",
            FriendId,
            0f
        );
        // Sent straight after the setup, with no state of the bomb in between. The enemy stands
        // five units from the start, so the bomb can reach it only through the target given to
        // OnSetup.
        Peer.Call(bomb, "OnFire", Vector2.Zero, true);

        Until(() => Enemy.Operate.Health.HealthPoint < 100);
    }

    [Fact]
    public void A_box_is_free_again_when_its_worker_has_left_the_room()
    {
        StartAsMaster();
        var box = Match.InGamePresenter.TreasurePresenter.Views[0];
        // The box counts as taken by the friend, which closes it to this player until the friend
        // leaves.
        Peer.Call(box.RoomView.ViewId, "SetWorkingUserId", FriendId, 0);
        Until(() => !box.CanOpen(Me.UserId));

        Peer.LeaveRoom();

        Until(() => box.CanOpen(Me.UserId));
    }

    [Fact]
    public void An_enemy_beaten_while_the_master_was_silent_falls_under_the_next_one()
    {
        WithEnemy(hitPoints: 10);
        StartAsMaster();
        RoomNetwork.Client.SetMaster(RoomNetwork.Client.Room!.OtherMembers.Single());
        Until(() => !RoomNetwork.IsMaster);
        // The hit takes all 10 points while the friend is master, and the friend sends nothing
        // about it. The enemy has to be gone once this client is master again.
        Enemy.Damage(Me.UserId, 10, 0, false, DamageType.Bullet);

        Peer.LeaveRoom();

        Until(() => Match.Enemies.Count == 0);
    }

    [Fact]
    public void A_rescue_that_arrives_too_late_neither_holds_nor_raises_its_target()
    {
        StartAsMaster();
        // Nobody has fallen yet, so this rescue has no one to hold. The score sent after it serves
        // as a marker that it has been handled.
        Peer.Call(_character, "StartRescue", Me.UserId, 0f);
        Peer.Call(SceneViewIds.Match, "SendScoreShare", FriendId, 7f);
        Until(() => MatchingPlayerService.I.Find(FriendId)?.Score == 7);
        Assert.False(Me.IsReviving);

        Fell(Me);
        // With the count at 0 the fallen player is dead, and the rescue that follows must leave it
        // so. The marker is now 8, because a second 7 would satisfy the wait at once.
        Me.UpdateDeathCount(Me.UserId, 0);
        Peer.Call(_character, "RescuePlayer", Me.UserId);
        Peer.Call(SceneViewIds.Match, "SendScoreShare", FriendId, 8f);
        Until(() => MatchingPlayerService.I.Find(FriendId)?.Score == 8);
        Assert.Equal(PlayerStatus.Dead, Me.Status);
    }

    [Fact]
    public void The_seat_of_one_who_leaves_before_setting_its_character_up_is_played_by_the_computer()
    {
        StartAsMaster(isFriendSetUp: false);
        Peer.LeaveRoom();
        Until(() => !RoomNetwork.Client.Room!.OtherMembers.Any());

        // As matchmaking does, which is not running here.
        MatchingPlayerService.I.ChangeNpc(FriendId);

        Until(() => Match.FindPlayer(FriendId) is { IsNPC: true });
    }

    [Fact]
    public void Minimising_hands_the_match_over_and_gives_it_up()
    {
        StartAsMaster();

        Loop.SetPaused(true);
        Loop.SetPaused(false);

        // Seen from the friend's side: this client has left the room and the master's part has
        // passed to the friend.
        Until(() => Peer is { IsMaster: true, Room.MemberCount: 1 });
        Game.UntilPopup("通信が継続できませんでした");
    }

    /// <summary>
    /// Order matters: the role must have arrived before the match begins, the map must exist before
    /// a position is taken from it, and the friend's character is created before the wait for
    /// IsInit. With isFriendSetUp false the method stops before OnSetup, so the friend has a
    /// character that was never set up and IsUnderWay is not awaited.
    /// </summary>
    void StartAsMaster(bool isFriendSetUp = true)
    {
        FriendId = Peer.LocalMember.UserId;
        Peer.SetMaster(Peer.Room!.OtherMembers.Single());
        Until(() => RoomNetwork.IsMaster);
        new MatchSetup(ComputerPlayers: 0).Begin();
        Until(() => InGame.Model.InGameInstance.Current is not null);

        var config = InGamePlayerConfigDTO.Default;
        _character = Peer.Instantiate(
            PlayerPresenter.TemplatePath,
            Match.MapPresenter.FetchAllocateCharacterPosition(0)
        );
        Until(() => Match.InGamePresenter.IsInit);
        if (!isFriendSetUp)
            return;
        Peer.Call(
            _character,
            "OnSetup",
            new PlayerDTO(0, PlayerDTO.Default.Path, "ともだち", FriendId),
            config.HealthConfig,
            config.BulletConfig,
            config.ThrowConfig,
            config.BuffConfig,
            config.SkillConfig
        );
        Until(() => MatchSetup.IsUnderWay);
    }

    void SendState(CharacterActionStatus action, params Vector2[] positions) =>
        SendState(action, CellMovementDirection.Left, positions);

    /// <summary>
    /// The values are written in the order in which the character's state is read: positions,
    /// facing, action, then a number and two flags. The number of positions makes the layout, one
    /// for most actions and two for Action. FlushState sends the state without waiting for the
    /// friend's next regular write.
    /// </summary>
    void SendState(CharacterActionStatus action, CellMovementDirection facing, params Vector2[] positions)
    {
        Peer.WriteState(
            _character,
            (stream, _) =>
            {
                Array.ForEach(positions, stream.Write);
                stream.Write(facing);
                stream.Write(action);
                stream.Write(10f);
                stream.Write(false);
                stream.Write(false);
            }
        );
        Peer.FlushState();
    }

    void Until(Func<bool> condition) => RoomFriend.Until(Game, condition);

    /// <summary>A tick of the match clock, this many seconds in, from a master, once it has arrived.</summary>
    void Tick(RoomClient master, int elapsed)
    {
        var secondsLeft = (int)new InMemoryInGameConfigRepository().LoadRuleConfig().TimeLimit - elapsed;
        master.Call(SceneViewIds.Match, "SendTimeShare", secondsLeft);
        // Waiting for the exact value means the test goes on only when this tick has been applied.
        Until(() => Match.InGamePresenter.RestGameTime == secondsLeft);
    }

    /// <summary>
    /// Compares places within the loop, the short way round. In a 3.6 s loop, 3.58 and 0.02 differ
    /// by 3.56 but are only 0.04 apart.
    /// </summary>
    static void NeedlesAreAt(float matchSeconds) =>
        Assert.All(
            Stage.FindAll<NeedleAnimationEventPresenter>(),
            needle =>
            {
                var loop = needle.Object.Require<ClipPlayer>()["Loop"]!;
                var apart = MathF.Abs(matchSeconds % loop.Length - loop.Time % loop.Length);
                Assert.True(MathF.Min(apart, loop.Length - apart) < 0.1f, $"The needles are {apart:0.00} s out.");
            }
        );
}
