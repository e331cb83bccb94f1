/*
 * Exercises Home and what opens from it: choosing a match, finding a friend's room, ads, presents,
 * the level gauge and chat slots, and how an entry saves its data. The constructor prepares
 * bundles, tutorial phase and characters for each test, since xUnit creates a new instance every
 * time. Most tests set the services up first and then call GoHome, because Home acts on that state
 * as it is entered. GoHome also counts database commits frame by frame, which the saving tests at
 * the end compare. Failures of the server are injected by route and must be in place before the
 * press that sends the request.
 */
using Brisca.Config;
using Brisca.Define;
using Brisca.Game.Tests.Services;
using Brisca.Home;
using Brisca.Home.PresentBox;
using Brisca.Server;
using Brisca.Server.Ranking;
using Brisca.Server.Wallet;
using QZ.Database;
using Ruvello;
using static Brisca.Game.Tests.Scenes.Stagehand;
using MatchType = Brisca.Define.MatchType;

namespace Brisca.Game.Tests.Scenes;

public sealed class HomeTests : ServiceTest
{
    public HomeTests()
    {
        Game.WithBundles();
        TutorialService.I.SetTutorial(TutorialPhase.Finish1);
        CharaService.I.Init();
    }

    /// <summary>
    /// Read afresh from the services at each use, so it tells the chosen match only once the press
    /// has taken effect; the tests wait for the curtain first.
    /// </summary>
    static (MatchType, MatchGrade, string) ChosenMatch =>
        (
            SceneBridgeService.I.CurrentMatchType,
            MatchingPlayerService.I.CurrentMatchGrade,
            SceneBridgeService.I.FriendMatchRoomId
        );

    [Theory]
    [InlineData(MatchType.Random, "ぼうけんへ！")]
    [InlineData(MatchType.Friend, "フレンドと", "ルームをつくる")]
    public void Choosing_a_grade_ends_the_tutorial_and_sets_the_match_up(MatchType type, params string[] buttons)
    {
        // This much experience opens "ベテラン" but not yet "マスター", as the press and the check below
        // require.
        LevelService.I.AddExp(700);
        PlayerOptionService.I.CompleteGiveVeteranUnlockReward();
        GoHome();

        foreach (var button in (string[])[.. buttons, "ベテラン"])
            Game.Press(button);
        Assert.False(Button("マスター").Btn.Interactable);
        Game.Until(() => Interlude.I.IsShown);

        Assert.Equal((type, MatchGrade.Veteran, ""), ChosenMatch);
        Assert.Equal(TutorialPhase.FinishMatching, TutorialService.MainPhase);
    }

    [Fact]
    public void A_slow_ranking_holds_Home_still_and_then_lets_the_match_begin()
    {
        GoHome();
        Game.Press("ぼうけんへ！");
        // The injected handler waits on this source, so the ranking's answer stays open until the
        // test lets it go. It is injected after GoHome, whose own ranking requests would otherwise
        // hang.
        var answer = new TaskCompletionSource();
        Game.Server.Faults.Inject(
            "/api/ranking/",
            async (context, service) =>
            {
                await answer.Task;
                await service(context);
            }
        );

        Game.Press("ビギナー");
        Game.StepSeconds(1);
        // A second of game time has passed with the request open: the loading sign is up and the
        // curtain has not fallen.
        Assert.Equal((true, false), (Loading.I.IsShow, Interlude.I.IsShown));

        answer.SetResult();
        Game.Until(() => Interlude.I.IsShown);
        Assert.False(Loading.I.IsShow);
    }

    [Fact]
    public void A_room_can_be_joined_once_found_and_an_unreachable_service_finds_none()
    {
        RoomEventReceiver.I.SetGameVersion();
        using var friend = new RoomFriend(Game, "room_0042");

        Game.Server.Faults.Inject(Rooms.RoomLocator.Route, Faults.Status(503));
        LookUp("0042");
        Assert.Contains("ルームが見つかりません", Texts);
        Assert.False(Button("参加する").Btn.Interactable);

        // The popup stays open with its failed look-up, and the same number is then looked up
        // again with the service back.
        Game.Server.Faults.Clear();
        LookUp("0042");
        Game.Press("参加する");
        Game.Until(() => Interlude.I.IsShown);
        // The room is named "room_0042" on the service, but the match keeps only the number that
        // the player typed.
        Assert.Equal((MatchType.Friend, MatchGrade.None, "0042"), ChosenMatch);

        // Ending the edit starts the look-up, and the loading sign covers it until the answer is
        // in.
        void LookUp(string id)
        {
            TypeRoomId(id).EndEditing();
            Game.Until(() => !Loading.I.IsShow);
        }
    }

    [Fact]
    public void A_look_up_refused_for_the_address_s_connections_says_so_rather_than_no_room()
    {
        RoomEventReceiver.I.SetGameVersion();
        using var friend = new RoomFriend(Game, "room_0042");
        // As many as the address may hold, and one more; those of earlier tests may still be leaving.
        var (held, refused) = (new List<Rooms.RoomClient>(), new HashSet<Rooms.RoomClient>());
        for (int i = 0; i < 32; i++)
        {
            var client = new Rooms.RoomClient(() => Rooms.RoomLocator.Find(new(Game.Server.Address)));
            // A client that is turned away reports it through Disconnected, so each one ends up
            // either connected or in this set.
            client.Disconnected += _ => refused.Add(client);
            client.Connect();
            held.Add(client);
        }
        // The held connections are answered by the clock, not by the game's frames, which a busy machine outruns.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The look-up may start only when all 32 are settled; before that the address might still
        // have a connection to spare.
        while (!held.All(client => client.IsConnected || refused.Contains(client)))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The address's connections were never answered.");
            // The clients are pumped by hand, as nothing else drives them, and the short sleep
            // leaves the service time to answer.
            held.ForEach(client => client.Pump());
            Game.Step();
            Thread.Sleep(5);
        }
        var field = TypeRoomId("0042");

        field.EndEditing();

        Game.UntilPopup("21023");
        Assert.DoesNotContain("ルームが見つかりません", Texts);
        Assert.False(Button("参加する").Btn.Interactable);
        // Released only now, because the connections must still be held while the look-up is
        // refused.
        held.ForEach(client => client.Dispose());
    }

    [Fact]
    public void The_first_press_of_join_after_typing_a_number_joins_once_the_room_is_found()
    {
        RoomEventReceiver.I.SetGameVersion();
        using var friend = new RoomFriend(Game, "room_0042");
        // The field is left focused and unconfirmed, so no look-up has been started by EndEditing.
        var field = TypeRoomId("0042");

        // The press itself ends the typing.
        Input.MovePointer(Button("参加する").Object.Widget.ScreenBox.Center);
        // Press and release fall on different frames, so the typing ends and the look-up begins
        // before the click is complete.
        Input.PressPointer();
        Game.Step();
        Input.ReleasePointer();

        Game.Until(() => Interlude.I.IsShown);
        Assert.Equal((MatchType.Friend, MatchGrade.None, "0042"), ChosenMatch);
    }

    /// <summary>Types into the room id popup, opened from Home when it is not open yet, and leaves the field focused.</summary>
    InputField TypeRoomId(string id)
    {
        // A second call within a test finds the popup open and types into it, without entering
        // Home again.
        if (!Visible<FriendMatchRoomIdInputPopup>().Any())
        {
            GoHome();
            Game.Press("フレンドと");
            Game.Press("ルームに入る");
        }
        Game.StepSeconds(0.5f);
        var field = Assert.Single(Visible<FriendMatchRoomIdInputPopup>()).Object.GetAllInChildren<InputField>()[0];
        field.Focus();
        field.Text = id;
        return field;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_match_comes_the_no_ad_offer_first_and_a_full_screen_ad_only_later(bool wasOffered)
    {
        LevelService.I.AddExp(1750);
        PlayerOptionService.I.CompleteGiveVeteranUnlockReward();
        // The changed rate counts only after ParamService is initialised again, so this must come
        // before Init and before Home is entered.
        GM.M.OutGame.Parameter.Cache.Single(row => row.Keyword == "interstitial_ad_rate").Number = 1;
        ParamService.I.Init();
        if (wasOffered)
            PlayerOptionService.I.ReceiveNoAdAppealReward();
        SceneBridgeService.I.SetResultMode(true);

        GoHome();

        // Exactly one of the two appears: the offer when it was not yet made, the full screen ad
        // when it was.
        Assert.Equal((wasOffered, !wasOffered), (Visible<FullScreenAdPanel>().Any(), Visible<AdStartPopup>().Any()));
        // Home uses the result mode up, so the next entry does not count as coming from a match.
        Assert.False(SceneBridgeService.I.IsResultMode);
    }

    [Fact]
    public void Arriving_during_maintenance_leads_back_to_the_title()
    {
        GM.M.SetMaintenance(MaintenanceType.Normal);
        Game.Run(GS.I.Go(SceneName.Home));

        Game.Confirm(GlobalWord.MaintenanceNormalTitle);

        Game.Until(() => Stage.SceneName == "Boot" && !Interlude.I.IsShown);
        Assert.Empty(Visible<BasePopup>());
    }

    [Fact]
    public void A_ticket_whose_lottery_is_gone_stays_in_the_box_with_an_error()
    {
        var ticket = Present(RewardType.SRCharaGachaTicket, 1);
        // The ticket is already in the box when its lottery disappears, so the error can arise
        // only on receiving it.
        GM.M.Gacha.GachaBase.Cache.Clear();
        Game.Show<PresentBoxPopup>(popup => popup.Init());

        Game.Press("受け取る");

        Game.UntilPopup("7101");
        Assert.Equal([ticket], Box);
        Assert.Empty(Visible<Gacha.GachaMoviePopup>());
    }

    [Fact]
    public void A_receive_all_that_fails_no_longer_offers_what_it_did_receive()
    {
        Present(RewardType.Coin, 5);
        Present(RewardType.FreeGem, 10);
        // 26 hours are left of the 30 days that a present is kept, and the cell counts whole days,
        // so it reads "あと1日".
        Game.Clock.Advance(TimeSpan.FromDays(30) - TimeSpan.FromHours(26));
        Game.Show<PresentBoxPopup>(popup => popup.Init());
        // Only the grant of gems is refused. The coins do not depend on it, so they are received
        // and one cell remains.
        Refuse(GrantRoute, 5001);

        Game.Press("まとめて受け取る");

        Game.UntilPopup("5001");
        Assert.Single(Visible<PresentCellView>());
        Assert.Contains("あと1日", Texts);
    }

    [Fact]
    public void Gems_granted_before_are_reported_in_one_popup()
    {
        // Both presents are granted at the wallet under their own ids before the box asks, so its
        // later requests find them already granted.
        foreach (var gems in new[] { Present(RewardType.FreeGem, 10), Present(RewardType.FreeGem, 20) })
            Game.Server.Service<Accounts>().Grant(PlayerService.I.Td, [new(gems.FreeGemId, "0", gems.RewardValue)]);
        Game.Show<PresentBoxPopup>(popup => popup.Init());

        Game.Press("まとめて受け取る");

        Game.UntilPopup("すでに受け取っています");
        // As the wallet writes it.
        Assert.Matches(@"\n\n([12]0個（2026-06-10 03:00:00）\n){2}", Game.PopupText);
        Assert.False(Button("まとめて受け取る").Btn.Interactable);
    }

    // Levels 2 and 3 span 150 and 200, and 29 the last 1500 to the highest. A gain that ends on a new level leaves
    // the gauge full.
    [Theory]
    [InlineData(2, 75, 30, 2, 0.7, 0.2)]
    [InlineData(2, 75, 75, 3, 1, 0.5)]
    [InlineData(2, 75, 175, 3, 0.5, 1)]
    [InlineData(2, 75, 275, 4, 1, 1.5)]
    [InlineData(29, 1500, 1500, 30, 1, 1)]
    [InlineData(0, 0, 500, 0, 1, 0)]
    public void The_level_gauge_fills_and_wraps(int level, int remain, int gain, int reached, float rate, float seconds)
    {
        // Level 0 in a row stands for the highest level of the master data, where a gain changes
        // nothing and takes no time.
        if (level == 0)
            level = reached = LevelService.I.Levels[^1].LevelVal;
        // The second argument is the experience still missing. With 75 missing of level 2's 150
        // the gauge starts at 0.5. A gain of 175 uses 75 to reach level 3, and the other 100 of
        // its 200 give 0.5 again. A full gauge takes one second, so those two halves take 1.
        var (model, start) = (new PlayerLevelModel(level, remain), Loop.Time);

        Game.Run(model.AddExp(gain));

        Assert.Equal(reached, model.Level.CurrentValue);
        Assert.Equal(rate, model.Rate.CurrentValue, 0.001);
        // Time is measured on the game's loop, and the tolerance leaves room for whole frames.
        Assert.Equal(seconds, Loop.Time - start, 0.12);
    }

    [Fact]
    public void A_gauge_filled_by_exactly_the_missing_experience_empties_only_at_the_next_gain()
    {
        var model = new PlayerLevelModel(2, 75);
        Game.Run(model.AddExp(75));
        // A few more frames must not empty the full gauge by themselves.
        Game.Step(5);
        Assert.Equal((3, 1f), (model.Level.CurrentValue, model.Rate.CurrentValue));

        Game.Run(model.AddExp(50));

        Assert.Equal((3, 150), (model.Level.CurrentValue, model.RemainExp));
        // The 50 gained count wholly towards level 3: 50 of 200 is 0.25, with 150 missing.
        Assert.Equal(0.25, model.Rate.CurrentValue, 0.001);
    }

    // Stored experience from the start, to halfway through the first level, to exactly the second and third.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(50, 1, 0.5)]
    [InlineData(100, 2, 1)]
    [InlineData(250, 3, 1)]
    public void Home_shows_a_level_reached_exactly_with_a_full_gauge_until_the_next_gain(int exp, int level, float rate)
    {
        // Written straight into the stored data before the model is built, as the model without
        // arguments starts from it.
        GM.M.Player.PlayerOption.Data.Exp = exp;

        var model = new PlayerLevelModel();

        Assert.Equal(level, model.Level.CurrentValue);
        Assert.Equal(rate, model.Rate.CurrentValue, 0.001);
        Game.Run(model.AddExp(1));
        Assert.Equal(level, model.Level.CurrentValue);
        // One point more gives 0.01, 0.51, 1/150 and 1/200 for the four rows, so the range rules
        // out a gauge that stayed full or empty.
        Assert.InRange(model.Rate.CurrentValue, 0.001, 0.6);
    }

    [Fact]
    public void A_chat_slot_whose_phrase_is_gone_is_blank_and_can_be_filled()
    {
        // No phrase has the id 999, so the first slot is left pointing at nothing.
        ChatService.I.RegisterChat(1, 999);
        var model = new ChatConfigModel();
        var (blank, second) = (model.Slots[0], model.Slots[1].Data);
        Assert.Equal("", blank.Data.Comment);

        model.SelectSlot(1);
        model.ChangeChat(second);
        model.ChangeChat(model.Slots[2].Data);

        // Choosing a phrase that another slot holds swaps the two, so 999 moves to the second
        // slot. The last ChangeChat comes with no new selection and alters neither.
        Assert.Equal([second.ChatId, 999], ChatService.I.PlayerChats.Take(2).Select(row => row.ChatId));
    }

    [Fact]
    public void Home_is_entered_in_a_commit_a_frame_and_keeps_the_wallets_token_of_each_entry()
    {
        var first = GoHome();
        var again = GoHome();
        var token = Kestrune.Config.UserData.Token;
        // After the restart the token can only come from what was saved, so the comparison below
        // proves that it was stored.
        Game.Restart();

        // The first entry also registers the player in the season's ranking; each entry's own is one commit with the
        // token of its balance read.
        Assert.Equal((2, 1, 1), (first.Sum(), again.Sum(), first.Concat(again).Max()));
        Assert.Equal(token, Kestrune.Config.UserData.Token);
    }

    [Fact]
    public void A_standing_that_brings_the_rankings_new_token_is_saved_in_one_commit()
    {
        // This entry registers the player, which the direct SendScore below relies on, and keeps
        // that commit out of the counted entry.
        GoHome();
        var season = SeasonService.I.GetCurrentPlayerEvent()!.EventId;
        var rankings = Game.Server.Service<Rankings>();
        // The ranking took a score whose answer was lost: its token has moved on from the stored one.
        var token = rankings.SendScore(season, PlayerService.I.RuvelloUsid, RuvelloAPIService.I.GetToken(season), 300);

        var entry = GoHome();

        Assert.Equal(
            (token, 300),
            (RuvelloAPIService.I.GetToken(season), SeasonService.I.GetPlayerEvent(season)!.Score)
        );
        // Two commits with at most one on a frame: the standing and its token are not saved
        // separately.
        Assert.Equal((2, 1), (entry.Sum(), entry.Max()));
    }

    [Fact]
    public void A_pooled_score_is_sent_and_added_in_one_commit_with_the_rankings_new_token()
    {
        GoHome();
        var season = SeasonService.I.GetCurrentPlayerEvent()!.EventId;
        // The score is only pooled on the player's side here; the next entry has to send it.
        var pooled = SeasonPointService.I.SetPlayerPoolEventScore(season, 40);

        var entry = GoHome();

        var standing = Game.Server.Service<Rankings>().StandingOf(season, PlayerService.I.RuvelloUsid)!;
        Assert.Equal(
            (40, true, standing.Token),
            (SeasonService.I.GetPlayerEvent(season)!.Score, pooled.IsSent, RuvelloAPIService.I.GetToken(season))
        );
        // A sum of 3 with a maximum of 1 means three different frames, each with a single commit.
        Assert.Equal((40, 3, 1), (standing.Score, entry.Sum(), entry.Max()));
    }

    /// <summary>Enters Home anew, and gives the commits made on each frame of the entry.</summary>
    List<int> GoHome()
    {
        // The bonus is claimed and the announcements are removed beforehand, so that neither can
        // hold up the entry.
        LoginBonusService.I.ReciveLoginBonus();
        GM.M.OutGame.Announce.Cache.Clear();
        List<int> commits = [];
        var counted = SQLiteHelper.Commits;
        // Adds the commits made since the last call: a counter going from 10 to 10 and then 11
        // adds 0 and 1. It returns true so that it can stand first in the condition below, where
        // no later operand can keep it from running.
        bool Count()
        {
            commits.Add(SQLiteHelper.Commits - counted);
            counted = SQLiteHelper.Commits;
            return true;
        }
        var going = Routine.Start(GS.I.Go(SceneName.Home, isForce: true));
        Game.Until(() => Count() && going.IsDone && !Interlude.I.IsShown);
        // Two more frames catch commits that come just after the curtain has risen.
        for (var frame = 0; frame < 2; frame++)
        {
            Game.Step();
            Count();
        }
        return commits;
    }
}
