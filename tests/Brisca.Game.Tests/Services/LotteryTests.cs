/*
 * Checks draws from the lottery itself through payment to the rewards and their history. Draw runs
 * a whole paid draw, while LotItem and ApplyGachaRewards are called alone where only the odds or
 * only the giving matter. Faults on the spend route and changed master rows make payment or
 * lottery fail, and the tests then compare Holdings with the gem balances of server and client.
 * Hunts are paid with season tickets, so those tests load the season first.
 */
using Brisca.Config;
using Brisca.Server;
using Brisca.Server.Wallet;
using static QZ.GachaService;

namespace Brisca.Game.Tests.Services;

public sealed class LotteryTests : ServiceTest
{
    /// <summary>
    /// These are ids of draw options, as found in GachaDetailId, and not the gacha ids that the
    /// rates test uses.
    /// </summary>
    const int Single = 11;
    const int Ten = 12;
    const int Hunt = 1021;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(102)]
    public void Draws_agree_with_the_rates_that_the_player_is_shown(int gachaId)
    {
        const int draws = 100_000;
        // The last argument is the number of guaranteed slots; 0 keeps them from shifting the
        // counts away from the plain rates.
        var counts = GachaLotService
            .I.LotItem(gachaId, draws, 0)
            .CountBy(item => (item.ItemType, item.ItemId))
            .ToDictionary();
        var rates = GachaLotService.I.GetGachaRate(gachaId).ToList();

        // Equal counts, together with the lookup of each rate below, mean that nothing is drawn
        // that is not shown and nothing shown is never drawn.
        Assert.Equal(counts.Count, rates.Count);
        Assert.Equal(100, rates.Sum(rate => rate.Percent), 0.001);
        Assert.Equal(rates.Select(rate => rate.Rarity).OrderDescending(), rates.Select(rate => rate.Rarity));
        Assert.All(
            rates,
            rate =>
            {
                var expected = draws * rate.Percent / 100;
                // Allows about four standard deviations: a rate of 1 percent expects 1000 hits and
                // may be off by about 126.
                Assert.Equal(expected, counts[($"{rate.RewardType}", rate.RewardId)], 4 * Math.Sqrt(expected));
            }
        );
    }

    [Fact]
    public void A_ten_draw_takes_free_gems_first_and_gives_ten_rewards_once()
    {
        // The draw costs 3000: all 1000 free gems go first, then 2000 of the 2500 paid ones, which
        // leaves 500 and 0.
        Fund(paid: 2500, free: 1000);
        var play = Draw(Ten);

        Assert.Equal((ResultCode.Success, 10), (play.Code, play.Items.Count));
        Assert.True(play.Items[^1].Rarity >= 2);
        Assert.Equal((new Gems(500, 0), new Gems(500, 0)), (ServerGems, LocalGems));
        // The 4 are the weapons a new player starts with; each reward marked as new must add
        // exactly one holding.
        Assert.Equal(
            4 + play.Items.Count(item => item.IsNew),
            CharaService.I.GetUnlockCharas().Count() + WeaponService.I.GetUnlockWeapons().Count()
        );

        Draw(Single);
        Restart();
        // The newest comes first. The ten rows of one draw share a history id.
        Assert.Equal([2, .. Enumerable.Repeat(1, 10)], GachaService.I.GetGachaHistory(50).Select(row => row.HistoryId));
    }

    [Theory]
    [InlineData("spent elsewhere", ResultCode.FailGemCost, 0)]
    [InlineData("refused", ResultCode.FailGemCost, 5022)]
    [InlineData("server error", ResultCode.FailGemCost, 0)]
    [InlineData("closed", ResultCode.OutOfTerm, 0)]
    [InlineData("no special rows", ResultCode.LotFail, 0)]
    [InlineData("unknown character", ResultCode.LotFail, 0)]
    public void A_draw_that_is_not_paid_for_gives_and_takes_nothing(string trouble, ResultCode code, int errorCode)
    {
        // Exactly the price, so a single gem spent elsewhere makes the wallet refuse although the
        // client still counts 3000.
        Fund(free: 3000);
        if (trouble == "spent elsewhere")
            Game.Server.Service<Accounts>().Spend(PlayerService.I.Td, new(0, 1), "test");
        if (trouble == "refused")
            Refuse(SpendRoute, 5022);
        if (trouble == "server error")
            Game.Server.Faults.Inject(SpendRoute, Faults.Status(500));
        if (trouble == "closed")
            GM.M.Gacha.GachaBase.Cache[0].EndDate = "2026-06-10 11:59:59";
        if (trouble == "no special rows")
            GM.M.Gacha.GachaSpecialTable.Cache.Clear();
        if (trouble == "unknown character")
            GM.M.Gacha.GachaPtn.Cache.ForEach(row => row.ItemId = 99);
        // Taken after the trouble is set up, so the gem spent elsewhere is not counted against the
        // draw. The client must end with the server's balance, even where it was out of date
        // before.
        var (holdings, gems) = (Holdings, ServerGems);

        var play = Draw(Ten);
        Assert.Equal(
            (code, errorCode, holdings, gems, gems),
            (play.Code, play.ErrorCode, Holdings, ServerGems, LocalGems)
        );
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3000)]
    public void A_draw_whose_answer_is_cut_off_is_paid_once_and_given(int spare)
    {
        // With nothing to spare a second charge would be refused; with 3000 to spare it would go
        // through and show up as a missing balance.
        Fund(free: 3000 + spare);
        Game.Server.Faults.Inject(SpendRoute, Faults.Cut, times: 1);

        Assert.Equal(10, Draw(Ten).Items.Count);

        Assert.Equal((spare, spare), (ServerGems.Free, LocalGems.Free));
    }

    [Fact]
    public void The_same_draw_made_twice_is_paid_twice()
    {
        Fund(free: 600);
        for (var draw = 0; draw < 2; draw++)
        {
            // The same seed gives both draws the same prizes, so they look alike, and still each
            // must cost its 300 gems.
            Dice.Seed(1);
            Draw(Single);
        }
        Assert.Equal(0, ServerGems.Free);
    }

    [Fact]
    public void A_draw_killed_while_it_gives_keeps_all_of_its_prizes_and_their_history_or_none()
    {
        var detail = GM.M.Gacha.GachaDetail.Datas.Single(row => row.GachaDetailId == Ten);
        // The prizes are drawn once, outside the action that is killed, so each run gives the same
        // ones.
        var prizes = GachaLotService.I.LotItem(detail.GachaId, detail.NormalCnt, detail.FixCnt);

        AssertAllOrNone(() => GachaService.I.ApplyGachaRewards(detail.GachaId, Ten, prizes, CostType.AllGem));

        Assert.Equal(prizes.Count, GachaService.I.GetGachaHistory(50).Count());
    }

    [Fact]
    public void A_hunt_killed_while_it_is_paid_and_gives_keeps_its_tickets_or_gives_all()
    {
        Game.Run(SeasonService.I.LoadSeasonRank());
        HuntTicketService.I.AddTicket(2, 5);
        var detail = GM.M.Gacha.GachaDetail.Datas.Single(row => row.GachaDetailId == Hunt);
        var gacha = GachaService.I.GetGacha(detail.GachaId)!;

        // A hunt is paid and given inside the call that starts it.
        AssertAllOrNone(() => GachaService.I.PlayGacha(gacha, detail, null).MoveNext());

        Assert.Equal((0, 1), (HuntTicketService.I.GetTicketCount(2), GachaService.I.GetGachaHistory(50).Count()));
    }

    [Fact]
    public void A_hunt_is_paid_with_the_running_seasons_tickets()
    {
        Game.Run(SeasonService.I.LoadSeasonRank());
        // A hunt takes 5 tickets: 9 pay for one and leave 4, too few for the next.
        HuntTicketService.I.AddTicket(2, 9);
        Assert.Equal([1, 2, 102], GachaService.I.GetUnlockGachas().Select(row => row.GachaId));
        Assert.Equal(ResultCode.Success, Draw(Hunt).Code);

        var before = Holdings;
        Assert.Equal(ResultCode.LackHuntTicket, Draw(Hunt).Code);
        Assert.Equal((before, 4), (Holdings, HuntTicketService.I.GetTicketCount(2)));
    }
}
