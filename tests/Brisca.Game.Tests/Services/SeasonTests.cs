/*
 * Checks the season's score, ranking, pass and rank rewards against the game's test server. Scores
 * go out through SeasonPointService, and those that fail are pooled on the phone and sent at later
 * visits. LoadRank stands for a visit to the ranking and is called before Score is compared,
 * because that reads the player's event held on the phone. Restart and kills in between prove that
 * pooled scores and received rewards outlive the process and count once.
 */
using Brisca.Config;
using Brisca.Home;
using Brisca.Server;
using Brisca.Server.Ranking;
using Ruvello;

namespace Brisca.Game.Tests.Services;

public sealed class SeasonTests : ServiceTest
{
    const int Spring = 2;

    public SeasonTests() => LoadRank();

    /// <summary>
    /// Null when the phone holds no event of the player for the current season.
    /// </summary>
    static int? Score => SeasonService.I.GetCurrentPlayerEvent()?.Score;

    [Fact]
    public void Scores_that_the_ranking_did_not_take_are_sent_one_a_visit_after_a_restart()
    {
        Assert.Equal(RuvelloSendScoreResult.Success, Add(1000));
        Assert.Equal(RuvelloSendScoreResult.InvaildScore, Add(-1));
        Game.Server.Faults.Inject("send-score", Faults.Status(500));
        // Both scores stay pooled, while the invalid -1 does not: after the restart the totals go
        // 1000 + 20 = 1020, then + 300 = 1320, and a third visit finds nothing left.
        Assert.Equal([RuvelloSendScoreResult.Fail, RuvelloSendScoreResult.Fail], [Add(20), Add(300)]);
        Game.Run(SeasonPointService.I.SendPoolEventScore());

        Restart();
        foreach (var total in new[] { 1020, 1320, 1320 })
        {
            Game.Run(SeasonPointService.I.SendPoolEventScore());
            LoadRank();
            Assert.Equal(total, Score);
        }
    }

    [Fact]
    public void A_pooled_score_killed_as_it_is_sent_is_added_to_the_total_once()
    {
        Assert.Equal(RuvelloSendScoreResult.Success, Add(1000));
        var pooled = SeasonPointService.I.PoolScore(300)!;

        // Each kill must leave the 300 either still pooled or in the total. Finding (1300, 300)
        // would mean that it gets sent twice, and (1000, null) that it is lost.
        var found = Game.KilledAtEachReading(
            () => Game.Run(SeasonPointService.I.SendPooledScore(pooled, null)),
            () => (Score, SeasonPointService.I.GetPlayerPoolEventScore(Spring)?.Score)
        );
        Assert.All(found, each => Assert.Contains(each, new (int?, int?)[] { (1000, 300), (1300, null) }));

        // Killed once the ranking has taken the next one, while the player's standing is uploaded.
        SeasonPointService.I.PoolScore(20);
        // Started without waiting for its end, unlike Game.Run, so that the restart can cut it off
        // halfway.
        Routine.Start(SeasonPointService.I.SendPoolEventScore());
        StallAndReach("/storage/");
        Restart();
        LoadRank();
        // The ranking already holds 1300 + 20 = 1320, so a visit that sent the 20 again would show
        // 1340.
        for (var visit = 0; visit < 2; visit++)
        {
            Game.Run(SeasonPointService.I.SendPoolEventScore());
            LoadRank();
            Assert.Equal(1320, Score);
        }
    }

    [Fact]
    public void The_ranking_takes_each_new_name_of_the_player_once_at_the_next_visit()
    {
        var renames = 0;
        // Counts the requests themselves, so those answered with an error count too.
        Game.Server.Faults.Requested += path => renames += path.EndsWith("/rename") ? 1 : 0;
        Add(100);
        Assert.Equal("たびびと", Listed());

        // As the tutorial's draw names the player, on the phone alone.
        PlayerOptionService.I.SetPlayerName("ルミ");
        // The three faults use up the tries of one visit, which leaves the old name listed. The
        // next visit's single request succeeds, making four, and the visit after it sends none.
        Game.Server.Faults.Inject("/api/ranking/rename", Faults.Status(500), times: 3);
        LoadRank();
        Assert.Equal(("たびびと", 3), (Listed(), renames));
        LoadRank();
        LoadRank();
        Assert.Equal(("ルミ", 4), (Listed(), renames));

        // The pencil renames first, so the next visit has nothing to send.
        Game.Run(new PlayerNameModel().ChangePlayerName("トト"));
        LoadRank();
        Assert.Equal(("トト", 5), (Listed(), renames));

        // Reads the ranking on the server, not the phone's copy, and requires that the player has
        // exactly one row there.
        string Listed() =>
            RuvelloAPIService.I.RuvelloPlayerName2PlayerName(
                Assert.Single(Game.Server.Service<Rankings>().List(Spring, 1, 10)).Name
            );
    }

    /// <summary>
    /// The place decides which ranks are within reach and the score must suffice as well: place 10
    /// gives Master from 120,000 points but SS at 119,999. Place 0 counts as unranked, so even
    /// 999,999 points give E.
    /// </summary>
    [Theory]
    [InlineData(0, 999_999, SeasonRankType.E)]
    [InlineData(500, 1999, SeasonRankType.E)]
    [InlineData(500, 2000, SeasonRankType.D)]
    [InlineData(101, 999_999, SeasonRankType.S)]
    [InlineData(11, 999_999, SeasonRankType.SS)]
    [InlineData(10, 119_999, SeasonRankType.SS)]
    [InlineData(10, 120_000, SeasonRankType.Master)]
    public void The_top_ranks_need_a_place_as_well_as_a_score(int order, int score, SeasonRankType rank) =>
        Assert.Equal(rank, SeasonService.I.GetRankType(SeasonService.I.GetEvent(Spring), order, score));

    [Fact]
    public void A_premium_pass_opens_the_second_reward_of_tiers_already_received()
    {
        var pass = SeasonPassService.I;
        Add(1200);
        // With 1200 points the next tier is at 1200 + 900 = 2100, and the rate counts from zero:
        // 1200 / 2100 is about 0.57.
        Assert.Equal(
            (2, 900, 0.57f),
            (
                pass.GetCurrentTier(Spring, 1200),
                pass.GetNextRemainScore(Spring, 1200),
                pass.GetNextRemainRate(Spring, 1200)
            )
        );
        // Beyond the last tier the rate is full, and for an event that doesn't exist it is 0, so a
        // caller needs no check of its own.
        Assert.Equal((1f, 0f), (pass.GetNextRemainRate(Spring, 999_999), pass.GetNextRemainRate(999, 1200)));

        pass.ReciveAllReward(Spring);
        pass.UnlockPremiumPass();
        // The two tiers were received without the pass, so just their second rewards are open now.
        // Receiving again after the restart must add nothing to the four rows in the box.
        Assert.Equal(2, pass.GetCanReciveRewardCnt(Spring));
        pass.ReciveAllReward(Spring);
        Restart();
        SeasonPassService.I.ReciveAllReward(Spring);
        Assert.Equal([500002, 500002, 600002, 600002], Box.Select(row => row.RouteId));
    }

    [Fact]
    public void When_a_season_ends_its_rank_is_rewarded_once_and_the_next_starts_from_nothing()
    {
        var rewards = SeasonRankRewardService.I;
        Add(6000);
        LoadRank();
        SetClock("2026-06-30 23:59:59");
        Assert.Empty(rewards.GetCanReciveRewardEvent());

        SetClock("2026-07-01 0:00:00");
        // From the first second after the season a score is refused, not carried over to the next
        // one.
        Assert.Equal(RuvelloSendScoreResult.UnRegisterEvent, Add(10));
        LoadRank();
        var ended = Assert.Single(rewards.GetCanReciveRewardEvent());
        // The tuple is evaluated from left to right: the first call pays the reward, the second
        // finds it received, and the new season's score is 0.
        Assert.Equal((true, false, 0), (rewards.ReciveReward(ended), rewards.ReciveReward(ended), Score));
        Assert.Equal([("FreeGem", 300), ("Coin", 1000)], Box.Select(row => (row.RewardType, row.RewardValue)));

        SetClock("2026-10-01 0:00:00");
        Assert.Empty(rewards.GetCanReciveRewardEvent());
    }

    void LoadRank() => Game.Run(SeasonService.I.LoadSeasonRank());

    /// <summary>
    /// The outcome comes through a callback, and Assert.Single also fails if that is called twice
    /// or not at all.
    /// </summary>
    RuvelloSendScoreResult Add(int score)
    {
        List<RuvelloSendScoreResult> results = [];
        Game.Run(SeasonPointService.I.AddScore(score, results.Add));
        return Assert.Single(results);
    }
}
