/*
 * Plays the result screen against a test game with its own server and checks what a finished match
 * pays and shows. The constructor seats one escaped player and sets the parameters under which a
 * result pays 100 coins, 1 experience and 300 points. Tests change those settings before they open
 * the screen, then press its buttons and step the game until the payment or a popup arrives.
 * Points first enter a pool on the phone and are sent from there to the season's score, so both
 * ends are read.
 */
using Brisca.Define;
using Brisca.OutGame;
using Brisca.Server;
using static Brisca.Game.Tests.Scenes.Stagehand;
using MatchType = Brisca.Define.MatchType;

namespace Brisca.Game.Tests;

public sealed class ResultTests : MatchingSceneTest
{
    const string Next = "つぎへ";

    public ResultTests()
    {
        Game.Run(SeasonService.I.LoadSeasonRank());
        // A rate of 0 keeps the special chance offer from coming between the result and its
        // payment; tests about the offer set it to 1.
        SetParameter("sp_chance_appeal_rate", 0);
        SetParameter("result_exp", 1);
        Seats.Add(
            new()
            {
                UserId = "me",
                CharaId = 99,
                WeaponId = 99,
                Status = PlayerStatus.Escaped,
            }
        );
        ResultService.I.SetEscaped(true);
        SceneBridgeService.I.SetResultMode(true);
    }

    static int SeasonScore => SeasonService.I.GetCurrentPlayerEvent()!.Score;

    // All that was pooled, sent or not, and what is still to be sent.
    static int PooledScore => GM.M.Player.PlayerPoolEventScore.Datas.Sum(row => row.Score);

    static int UnsentScore => GM.M.Player.PlayerPoolEventScore.Datas.Where(row => !row.IsSent).Sum(row => row.Score);

    [Fact]
    public void A_result_pays_once_whatever_is_tapped_and_survives_a_pause()
    {
        SceneBridgeService.I.SetMatchingParam(MatchType.Random, "");
        var screen = Game.Open<ResultScreen>(SceneName.Matching);
        Loop.SetPaused(true);
        Loop.SetPaused(false);
        var next = ButtonOf(screen, Next);

        next.ExceOnce();
        next.ExceOnce();
        Game.Until(() => SeasonScore > 0);
        // A second payment could come later than the first, so the game runs on for 20 seconds
        // before the totals are read.
        Game.StepSeconds(20);

        Assert.Equal((100, 1, 300), (Coins, GM.M.Player.PlayerOption.Data.Exp, SeasonScore));
    }

    [Fact]
    public void A_result_killed_while_it_pays_keeps_all_of_its_experience_tickets_coins_and_season_score_or_none()
    {
        var next = ButtonOf(Game.Open<ResultScreen>(SceneName.Matching), Next);

        var found = Game.KilledAtEachReading(
            next.ExceOnce,
            () => (GM.M.Player.PlayerOption.Data.Coin, GM.M.Player.PlayerOption.Data.Exp, PooledScore)
        );

        // The last reading must be the full payment and at least one kill must come before it;
        // otherwise the all-or-none check below could pass on a single kind of state.
        Assert.Equal((100, 1, 300), found[^1]);
        Assert.Contains((0, 0, 0), found);
        Assert.All(found, paid => Assert.Contains(paid, new[] { (0, 0, 0), (100, 1, 300) }));
    }

    [Fact]
    public void The_score_is_pooled_before_the_special_chance_waits_and_counted_once_after_a_kill()
    {
        SetParameter("sp_chance_appeal_rate", 1);
        Game.Open<ResultScreen>(SceneName.Matching);
        Game.Popup<SpecialChancePopup>();
        Assert.Equal(300, PooledScore);

        Game.Restart().Booted();
        // The second round sends again with nothing left to send, so a pool counted twice would
        // show as 600 instead of 300.
        for (var visit = 0; visit < 2; visit++)
        {
            Game.Run(SeasonPointService.I.SendPoolEventScore());
            Game.Run(SeasonService.I.LoadSeasonRank());
            Assert.Equal((300, 0), (SeasonScore, UnsentScore));
        }
    }

    [Theory]
    [InlineData(true, "ポイントを送信できませんでした")]
    [InlineData(false, "シーズンの期間外")]
    public void A_score_that_is_not_taken_is_explained_and_the_result_goes_on(bool isInSeason, string text)
    {
        Game.Server.Faults.Inject("send-score", Faults.Status(500));
        if (!isInSeason)
            GM.M.Season.EventBase.Cache.Clear();
        Game.Open<ResultScreen>(SceneName.Matching);

        Game.UntilPopup(text);
        Game.Popup<CommonPopup>().Hide();

        Game.Until(() => ButtonOf(Game.Popup<ResultPopup>(), GlobalWord.Close).IsInput);
        // In season the refused 300 points stay pooled; with no event there is no season to score
        // for, and nothing is pooled.
        Assert.Equal(isInSeason ? [300] : [], GM.M.Player.PlayerPoolEventScore.Datas.Select(row => row.Score));
    }

    [Fact]
    public void A_video_that_is_cut_short_leaves_the_offer_open_and_declining_keeps_the_score()
    {
        SetParameter("sp_chance_appeal_rate", 1);
        Game.Open<ResultScreen>(SceneName.Matching);
        var offer = Game.Popup<SpecialChancePopup>();

        Game.Press(offer, "動画を見る");
        Game.Until(() => Stage.Find<FullScreenAdPanel>() is not null);
        // Pressing the panel's button before the video has ended counts as cutting it short. The
        // offer behind it must still take the press on its close button.
        Stage.FindAll<FullScreenAdPanel>().Single().Object.GetInChildren<BaseButton>()!.ExceClick();
        Game.UntilPopup("再生できませんでした");
        Game.Popup<CommonPopup>().Hide();
        Game.Press(offer, GlobalWord.Close);

        Game.Until(() => SeasonScore > 0);
        Assert.Equal(300, SeasonScore);
    }

    // The seat list and the player's own record, as the match left them; the outcome is the team's, its words the
    // player's.
    [Theory]
    [InlineData(PlayerStatus.Escaped, PlayerStatus.Escaped, "全員脱出！")]
    [InlineData(PlayerStatus.Escaped, PlayerStatus.Dead, "脱出成功！")]
    [InlineData(PlayerStatus.Dead, PlayerStatus.Escaped, "仲間が脱出！")]
    [InlineData(PlayerStatus.Dead, PlayerStatus.Dead, "脱出失敗…")]
    public void The_banner_says_whether_the_player_or_only_the_others_got_out(
        PlayerStatus mine,
        PlayerStatus theirs,
        string banner
    )
    {
        Seats[0].Status = mine;
        // The outcome is held both in the seat and in the result service, so the two are set to
        // agree.
        ResultService.I.SetEscaped(mine == PlayerStatus.Escaped);
        Seats.Add(
            new()
            {
                UserId = "npc",
                IsNpc = true,
                Status = theirs,
            }
        );
        Game.Open<ResultScreen>(SceneName.Matching);
        Game.StepSeconds(1.5f);

        Assert.Contains(banner, Texts);
        Assert.DoesNotContain(
            new[] { "全員脱出！", "脱出成功！", "仲間が脱出！", "脱出失敗…" }.Except([banner]),
            Texts.Contains
        );
    }

    [Fact]
    public void Several_levels_at_once_show_the_sum_of_their_gems()
    {
        SetParameter("result_exp", LevelService.I.Levels.Single(row => row.LevelVal == 4).Exp);
        // Going from level 1 to 4 collects the rewards of levels 2, 3 and 4. Level 3 gives coins,
        // so the gems are 2 + 4 = 6; a sum over all three would show 9.
        foreach (var row in LevelService.I.LevelRewards)
            (row.RewardType, row.RewardVal) = (row.Level == 3 ? "Coin" : "FreeGem", row.Level);
        Game.Open<ResultScreen>(SceneName.Matching);

        var texts = TextsOf(Game.Popup<PlayerLevelUpPopup>());

        Assert.Superset(new HashSet<string> { "Lv1", "Lv4", "ジェム×6" }, texts.ToHashSet());
    }

    [Fact]
    public void Offers_are_limited_until_the_day_s_line_and_double_the_score_when_no_rate_is_running()
    {
        SetParameter("sp_chance_appeal_rate", 1);
        SetParameter("sp_chance_appeal_date_limit", 2);
        var chance = SpecialChanceService.I;
        // Asking uses up an offer: with a limit of 2, three calls pass and the fourth is refused.
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(_ => chance.CanAppeal()));
        SetClock("2026-06-10 15:00:01");
        Assert.True(chance.CanAppeal());

        var rows = GM.M.OutGame.SpChance.Cache;
        // With every row ended the rate falls back to 1, a bonus as large as the score itself.
        // Giving the second row no end then brings its own rate into force, 0.1 × 2 = 0.2.
        rows.ForEach(row => (row.EndDate, row.ScoreBonusRate) = ("2020-01-01 0:00:00", 0.1f * row.Id));
        Assert.Equal(1, chance.GetScoreBonusRate());
        rows[1].EndDate = "none";
        Assert.Equal(0.2f, chance.GetScoreBonusRate());
    }
}
