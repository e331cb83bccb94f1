/*
 * Checks the arithmetic of match scores and hunt tickets with numbers small enough to work out by
 * hand. The constructor zeroes the parameters except four, fixes the grade's rate at 1.2 and
 * empties both campaigns, so a test adds only the campaign that it is about. Events are then fed
 * to the result services, whose totals are compared before and after the campaign.
 */
using Brisca.Define;

namespace Brisca.Game.Tests;

public sealed class ScoringTests : IDisposable
{
    const string Always = "none";

    readonly TestGame _game = new TestGame().WithMasters();

    public ScoringTests()
    {
        var numbers = new Dictionary<string, float>
        {
            ["result_point_escaped"] = 20.9f,
            ["result_rate_rescue_player_count"] = 10,
            ["result_max_rescue_player_count"] = 2,
            ["result_rate_enemy_damage"] = 0.5f,
        };
        // Terms without a number here become 0 and drop out of the sum. The service is initialised
        // afterwards so that it takes up the new numbers.
        GM.M.OutGame.Parameter.Cache.ForEach(row => row.Number = numbers.GetValueOrDefault(row.Keyword));
        ParamService.I.Init();
        // The rate of 9 on the other levels makes a wrongly chosen row obvious.
        GM.M.InGame.ResultReward.Cache.ForEach(row => row.Rate = row.RewardLevel == 2 ? 1.2f : 9);
        GM.M.Season.ScoreUpCampaign.Cache.Clear();
        GM.M.Season.HuntCampaign.Cache.Clear();
        MatchingPlayerService.I.SetMatchGradeType(MatchGrade.Veteran);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_person_s_terms_are_capped_and_rounded_down_and_a_computer_player_s_are_not()
    {
        MatchingPlayerService.I.AddPlayer(new() { UserId = "npc" });
        NpcResultService.I.Init();
        ResultService.I.SetEscaped(true);
        ResultService.I.AddEnemyDamage(31);
        NpcResultService.I.AddEnemyDamage(31, "npc");
        for (var rescues = 0; rescues < 3; rescues++)
        {
            ResultService.I.AddRescuePlayerCount();
            NpcResultService.I.AddRescuePlayerCount("npc");
        }
        // The person gets 20 for escaping, 15 of 15.5 for damage and 2 × 10 for rescues: 55 × 1.2
        // = 66. The computer player has not escaped, and 15.5 + 3 × 10 = 45.5, times 1.2, is 54.6,
        // which fits its 55.
        Assert.Equal((66, 55), (ResultService.I.GetTotalScore(), NpcResultService.I.GetTotalScore("npc")));

        GM.M.Season.ScoreUpCampaign.Cache.Add(
            new()
            {
                ScoreUpCampaignRate = 50,
                StartDate = Always,
                EndDate = Always,
            }
        );

        // The two bonuses are added, not multiplied: 55 × (1 + 0.2 + 0.5) = 93.5, cut to 93. The
        // campaign leaves the computer player's score alone.
        Assert.Equal((93, 55), (ResultService.I.GetTotalScore(), NpcResultService.I.GetTotalScore("npc")));
        Assert.Equal(
            ["20Pt", "0Pt", "0Pt", "20Pt", "15Pt", "+20%", "<color=#F72F02>+50%</color>"],
            ResultService.I.GetScoreResult().Values
        );
    }

    [Fact]
    public void Hunt_tickets_take_the_grade_s_bonus_and_then_the_campaign_s()
    {
        var season = SeasonService.I.CreateNewPlayerSeasonPoint(SeasonService.I.GetCurrentEvent()!);
        GM.M.Season.HuntCampaign.Cache.Add(
            new()
            {
                HuntCampaignRate = 50,
                StartDate = Always,
                EndDate = Always,
            }
        );
        for (var defeated = 0; defeated < 6; defeated++)
            ResultService.I.AddDefeatEnemyCount();

        // Six defeats × 1.2 × 1.5 come to 10.8, and the fraction is dropped.
        Assert.Equal(10, ResultService.I.GetHuntResult().Count);
        Assert.Equal(10, HuntTicketService.I.GetTicketCount(season.EventId));
    }
}
