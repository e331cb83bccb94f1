/*
 * Checks the match HUD and the result screens by feeding the match's event subjects or the views
 * directly, stepping the game a set time and reading what is shown. Start, inherited from
 * MatchTest, must run before the views are looked up, and Me and Computer(n) name the seats. Many
 * tests look just before and just after a moment at which something should change, so their step
 * lengths depend on the views' durations. Slots and TextsOf search the stage anew at each call, so
 * they give the present state.
 */
using Brisca.Define;
using Brisca.InGame;
using Brisca.InGame.View;
using Brisca.InGame.View.Screen;
using Brisca.InGame.View.UI;
using R3;
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.Game.Tests;

public sealed class HudTests : MatchTest
{
    [Theory]
    [InlineData("Right", "GameRuleRight")]
    [InlineData("1", "GameRuleRight")]
    [InlineData("Left", "GameRuleLeft")]
    [InlineData("2", "GameRuleLeft")]
    public void The_option_chooses_the_layout(string option, string layout)
    {
        // Set before Start, because the layout is looked up right after it. The words and the
        // digits are two spellings of the same choice.
        GM.M.Player.PlayerOption.Data.GameRuleType = option;
        Start();
        Assert.Equal(layout, Assert.Single(Stage.FindAll<GameRuleScreen>()).Object.Name);
    }

    [Theory]
    [InlineData(LongTapType.Treasure, 1)]
    [InlineData(LongTapType.GroupWork, 1)]
    [InlineData(LongTapType.Rescue, 0)]
    public void A_press_ends_once_and_a_hit_ends_any_but_a_rescue(LongTapType type, int endsOnHit)
    {
        Start(computerPlayers: 1);
        var ends = 0;
        // The three streams are counted together, so an end reported twice, or by a second kind of
        // press as well, would raise the total above 1.
        Observable
            .Merge(IG.I.Treasure.OnEndLongTap, IG.I.GroupWork.OnEndLongTap, IG.I.PlayerRescue.OnEndLongTap)
            .Subscribe(_ => ends++);
        Match.InGameView.LongTapSliderView.Show(1, 5, type);

        // A hit on someone else must not end this player's press. A hit on Me ends it for a
        // treasure or group work; a rescue goes on until the release. The release then adds
        // nothing to a press already ended, so the total is 1 in all three cases.
        IG.I.PlayerStatus.OnDamage.OnNext(Computer(1).UserId);
        Assert.Equal(0, ends);
        IG.I.PlayerStatus.OnDamage.OnNext(Me.UserId);
        Assert.Equal(endsOnHit, ends);
        Match.InputListener.ReleasePress();
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_rescued_bar_goes_on_from_the_seconds_done_and_gives_the_screen_back_when_the_rescue_ends()
    {
        Start(computerPlayers: 1);
        var (bar, seconds) = (
            Stage.FindAll<PlayerRescuedSliderView>().Single(),
            ParamService.I.GetParam("rescue_interval")
        );
        IG.I.PlayerRescue.OnStartPlayerRescued.OnNext((Me.UserId, seconds / 2));
        // The stop concerns another player and must leave this bar running: half done at the start
        // plus a quarter stepped gives 0.75.
        IG.I.PlayerRescue.OnStopPlayerRescued.OnNext(Computer(1).UserId);
        Game.StepSeconds(seconds / 4);
        Assert.Equal(0.75f, bar.CurrentInterval, 0.02f);
        Assert.Contains(bar.Object.GetAllInChildren<Graphic>(), panel => panel.TakesPointer);

        IG.I.PlayerRescue.OnCompletedRescue.OnNext(Me.UserId);
        Assert.DoesNotContain(bar.Object.GetAllInChildren<Graphic>(), panel => panel.TakesPointer);
    }

    [Fact]
    public void Announcements_take_turns_on_their_own_lines_and_the_last_minute_is_announced_once()
    {
        Start();
        Match.AnnouncePresenter.LocalAnnounce("first\nof two lines", AnnounceType.Key);
        // The count passes 60 and goes on to 59, so a warning tied to any value at or below 60
        // would be announced twice.
        foreach (var count in (int[])[61, 60, 59])
            Match.InGameView.UpdateTimeLimitCount(count);
        Assert.Equal(["0:59"], TextsOf<TimeLimitView>());
        Assert.True(Match.InGamePresenter.IsInGameTimeup);

        // Each round takes 4 s and looks 1 s into it, so at 1, 5 and 9 s. The empty third round
        // shows that the last-minute announcement did not come twice.
        foreach (
            var shown in (string[][])
                [
                    ["first\nof two lines"],
                    [Kit.Word("last_time_limit_announce")],
                    [],
                ]
        )
        {
            Game.StepSeconds(1);
            Assert.Equal(shown, TextsOf<AnnounceView>(banner => banner.Object.Require<CanvasGroup>().Alpha > 0));
            Game.StepSeconds(3);
        }
    }

    [Fact]
    public void Only_filled_slots_can_be_chosen_whoever_throws()
    {
        Start(computerPlayers: 1);
        var items = Match.InGameView.GameRule.ItemList;
        items.AddItem(Me.UserId, 0, ItemType.Recover);
        items.AddItem(Computer(1).UserId, 0, ItemType.ThrowBomb);

        items.UseItem(Computer(1).UserId, ItemType.ThrowBomb);
        // The computer's bomb must not fill a slot here. Just the first slot, with this player's
        // item, can be chosen, both during the computer's throw and after it.
        Assert.Equal([true, false, false, false], Slots().Select(slot => slot.Interactable));
        IG.I.Throw.OnEndThrow.OnNext((Computer(1).UserId, ItemType.ThrowBomb));
        Assert.Equal([true, false, false, false], Slots().Select(slot => slot.Interactable));
    }

    [Fact]
    public void An_item_chosen_as_the_last_note_leaves_has_its_own_five_seconds()
    {
        Start();
        Match.InGameView.GameRule.ItemList.AddItem(Me.UserId, 0, ItemType.Recover);
        Match.InGameView.GameRule.ItemList.AddItem(Me.UserId, 0, ItemType.BuffSpeedUp);
        var note = QZ.ItemService.I.GetItem((int)ItemType.BuffSpeedUp)?.Desc;

        Slots()[0].IsOn = true;
        // Just past the first note's five seconds, so the second item is chosen while that note is
        // on its way out.
        Game.StepSeconds(5.1f);
        Slots()[1].IsOn = true;
        // Looks 4.8 s and then 5.5 s after the second choice, on either side of its own five
        // seconds.
        Game.StepSeconds(4.8f);
        Assert.Contains(note, TextsOf<ItemListView>());
        Game.StepSeconds(0.7f);
        Assert.DoesNotContain(note, TextsOf<ItemListView>());
    }

    [Fact]
    public void A_second_phrase_is_not_cut_short_by_the_first_and_a_repeat_within_a_second_is_not_sent()
    {
        Start();
        var chat = Stage.FindAll<ChatListView>().Single();
        chat.SendComment(1, "first");
        Game.StepSeconds(3);
        chat.SendComment(2, "second");
        chat.SendComment(3, "too soon");
        // 7.8 s after the first phrase and 4.8 s after the second, so a timer left over from the
        // first would have cleared the text by now. At 5.5 s the second has to be gone. The third
        // phrase came in the same moment as the second and must not have replaced it.
        Game.StepSeconds(4.8f);
        Assert.Contains("second", TextsOf<PlayerStatusView>());
        Game.StepSeconds(0.7f);
        Assert.DoesNotContain("second", TextsOf<PlayerStatusView>());
    }

    [Fact]
    public void The_radar_keeps_far_mates_on_its_ring_and_a_fallen_one_red_after_another_has_gone()
    {
        Start(computerPlayers: 2);
        Fell(Computer(2));
        // Waits until this mate is dead and its object inactive, so that the next fall happens
        // with one player already gone.
        Game.Until(() => Computer(2).Status == PlayerStatus.Dead && !Computer(2).Object.IsActive);
        Fell(Computer(1));

        // The radar shows 5 units to a tile: 10 tiles give 50. 30 tiles would give 150, but the
        // arrow is held on the ring at 100.
        foreach (var (tiles, units) in ((float, float)[])[(10, 50), (30, 100)])
        {
            Place(Computer(1), Me.Position + new Vector2(tiles, 0));
            Game.Step();
            var arrows = Stage.FindAll<MiniMapArrowView>();
            // Three players less the one who has gone.
            Assert.Equal(2, arrows.Count);
            var red = Assert.Single(arrows, arrow => arrow.ArrowRect.Require<Image>().Color == Color.Hex(0xFF0000));
            Assert.Equal(units, red.ArrowRect.LocalPosition.X, 0.01f);
        }
    }

    [Theory]
    [InlineData("escapes", "Successful")]
    [InlineData("falls", "Failure")]
    [InlineData("runs out of time", "TimeUp")]
    public void The_result_comes_a_second_after_the_screen_has_darkened(string ending, string banner)
    {
        Start();
        var watch = Stage.FindAll<WatchScreen>().Single();
        if (ending == "escapes")
            IG.I.Goal.EnterGoal(Me.UserId, Me.Position);
        else if (ending == "falls")
            Fell(Me);
        else
        {
            // The flag is set before the request, so the switch to watching already finds the time
            // run out.
            ResultService.I.SetTimeup(true);
            Match.InGamePresenter.RequestGoToWatch();
        }
        Game.Until(() => watch.Object.IsActive);
        var shown = watch.Object.FindInTree(banner)!;

        // The screen's own fade, the darkening and the pause.
        Game.StepSeconds(2.25f);
        // Still hidden at 2.25 s and shown by 2.35 s, so the banner must appear within that tenth
        // of a second.
        Assert.False(shown.IsActive);
        Game.StepSeconds(0.1f);
        Assert.True(shown.IsActive);
    }

    [Fact]
    public void Watching_follows_each_player_who_is_still_in_play_in_turn()
    {
        Start(computerPlayers: 3);
        IG.I.Goal.EnterGoal(Me.UserId, Me.Position);
        var watch = Stage.FindAll<WatchScreen>().Single();
        Game.Until(() => watch.LeaveButton.Object.IsActive);

        // Watching begins with Computer(2). From there next gives 3, next again wraps round to 1,
        // and previous wraps back to 3. Me, who has escaped, is passed over.
        Assert.Same(Computer(2), Followed());
        foreach (var (isNext, number) in ((bool, int)[])[(true, 3), (true, 1), (false, 3)])
        {
            watch.OnClickChangeCamera(isNext);
            Assert.Same(Computer(number), Followed());
        }

        // The camera is expected one unit above the player it follows, so the player nearest to
        // that offset is the one being watched.
        static object? Followed() =>
            Match.PlayerManager.Instances.MinBy(player =>
                Vector2.Distance(player.Position + Vector2.UnitY, Camera.Main?.Object.Position ?? default)
            );
    }

    [Fact]
    public void The_names_of_players_who_stand_together_go_up_in_rows_and_come_down_when_they_part()
    {
        Start(computerPlayers: 3);
        var players = Match.PlayerManager.Instances;
        foreach (var (index, player) in players.Index())
            Place(player, Me.Position + new Vector2(0.1f * index, 0.1f * index));
        Game.Step(2);
        var rows = NameHeights();
        // The heights are sorted, so each pair is two neighbouring rows, which must lie 39 to 48
        // units apart.
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 39, 48));

        // Three units apart along X and level in Y. The whole spread may now be 36 at most, less
        // than the smallest gap between two rows.
        foreach (var (index, player) in players.Index())
            Place(player, Me.Position + new Vector2(3 * index, 0));
        Game.Step(2);
        rows = NameHeights();
        Assert.InRange(rows[^1] - rows[0], 0, 36);

        // Only views that have a DeathCountView are measured.
        static List<float> NameHeights() =>
            [.. Stage.FindAll<CharacterUIView>().Where(view => view.DeathCountView is not null).Select(Height).Order()];

        static float Height(CharacterUIView view) => view.Object.LocalPosition.Y;
    }

    static List<Toggle> Slots() => Match.InGameView.GameRule.ItemList.Object.GetAllInChildren<Toggle>();

    /// <summary>
    /// Without a filter, the labels of every T on the stage are read, children included.
    /// </summary>
    static List<string> TextsOf<T>(Func<T, bool>? matches = null)
        where T : Component =>
        [
            .. Stage
                .FindAll<T>()
                .Where(matches ?? (_ => true))
                .SelectMany(view => view.Object.GetAllInChildren<Label>())
                .Select(label => label.Text),
        ];
}
