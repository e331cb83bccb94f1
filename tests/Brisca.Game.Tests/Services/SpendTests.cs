using Brisca.Config;
using Brisca.Platform;
using Brisca.Server;
using Brisca.Server.Wallet;
using QZ.Database;
using static QZ.GachaService;

namespace Brisca.Game.Tests.Services;

public sealed class SpendTests : ServiceTest
{
    const int Ten = 12;
    const string BalancesRoute = "/api/gtu";

    public SpendTests() => Game.Run(SeasonService.I.LoadSeasonRank());

    static PlayerSpendDTO? OpenRecord => SpendService.OpenRecord;

    static int Draws => GachaService.I.GetGachaHistory(int.MaxValue).Count();

    [Theory]
    [InlineData("taken, answer lost", true)]
    [InlineData("taken, no answer ever", true)]
    [InlineData("not taken, answer lost", false)]
    [InlineData("not taken, no answer ever", false)]
    public void A_draw_whose_answer_does_not_arrive_is_given_exactly_when_the_wallet_took_its_gems(
        string trouble,
        bool isTaken
    )
    {
        Fund(free: 3000);
        var before = Holdings;
        Game.Server.Faults.Inject(SpendRoute, Lose(isTaken, isAnswered: !trouble.Contains("ever")), times: 1);

        var play = Draw(Ten);

        Assert.Equal(isTaken ? (ResultCode.Success, 10) : (ResultCode.FailGemCost, 0), (play.Code, play.Items.Count));
        Assert.Equal((isTaken ? 0 : 3000, isTaken ? 0 : 3000), (ServerGems.Free, LocalGems.Free));
        Assert.Equal(isTaken ? 10 : 0, Draws);
        Assert.True(isTaken || Holdings == before);
        Assert.Null(OpenRecord);
    }

    [Theory]
    [InlineData(UseGemRouteType.Gacha, true)]
    [InlineData(UseGemRouteType.Gacha, false)]
    [InlineData(UseGemRouteType.NoAd, true)]
    [InlineData(UseGemRouteType.NoAd, false)]
    [InlineData(UseGemRouteType.PremiumPass, true)]
    [InlineData(UseGemRouteType.PremiumPass, false)]
    public void A_spend_left_open_is_settled_by_the_balances_at_the_next_start_once(UseGemRouteType goods, bool isTaken)
    {
        Fund(paid: 3000);
        var before = Holdings;
        // The answer is lost, and so is the reading of the balances that would settle it at once.
        Game.Server.Faults.Inject(
            SpendRoute,
            (context, service) =>
            {
                Game.Server.Faults.Inject(BalancesRoute, Faults.Status(500), times: 2);
                return Lose(isTaken, isAnswered: true)(context, service);
            },
            times: 1
        );
        if (goods == UseGemRouteType.Gacha)
            Assert.Equal(ResultCode.FailGemCost, Draw(Ten).Code);
        else
            Assert.Equal(0, Buy(OfferOf(goods)));
        Assert.NotNull(OpenRecord);
        Assert.Equal(before, Holdings);

        Restart();
        Assert.Null(OpenRecord);
        Assert.Equal(isTaken ? new Gems(3000 - PriceOf(goods), 0) : new Gems(3000, 0), ServerGems);
        Assert.Equal(ServerGems, LocalGems);
        Assert.Equal(isTaken, Holdings != before);
        Assert.Equal(
            isTaken && goods == UseGemRouteType.Gacha ? (1, 10) : (0, 0),
            (SpendService.I.TakeSettledDraws(), Draws)
        );
        var settled = Holdings;
        Restart();
        Assert.Equal((settled, 0), (Holdings, SpendService.I.TakeSettledDraws()));
    }

    [Fact]
    public void A_spend_whose_record_cannot_be_saved_asks_the_wallet_for_nothing()
    {
        Fund(free: 3000);
        var before = Holdings;
        var path = SQLiteHelper.Define.DatabasePath;
        SQLiteHelper.I.AmendAndRead(
            path,
            "CREATE TABLE IF NOT EXISTS player_spend (id INTEGER PRIMARY KEY NOT NULL);"
                + "CREATE TRIGGER full BEFORE INSERT ON player_spend BEGIN SELECT RAISE(ABORT, 'disk full'); END;",
            "player_spend"
        );
        var spends = 0;
        Game.Server.Faults.Requested += path => spends += path.EndsWith(SpendRoute) ? 1 : 0;

        var draw = new UseGemData(CostType.AllGem, 3000, UseGemRouteType.Gacha, 1) { SubId = Ten };

        Assert.Throws<SaveFailedException>(() => Game.Await(SpendService.I.SpendAsync(draw)));

        Assert.Equal((0, 3000, before), (spends, ServerGems.Free, Holdings));
        Assert.Null(OpenRecord);
    }

    [Fact]
    public void A_settling_killed_at_any_moment_leaves_the_record_open_and_nothing_given_or_both_done()
    {
        Fund(free: 3000);
        Game.Server.Faults.Inject(
            SpendRoute,
            (context, service) =>
            {
                Game.Server.Faults.Inject(BalancesRoute, Faults.Status(500), times: 2);
                return Lose(isTaken: true, isAnswered: true)(context, service);
            },
            times: 1
        );
        Draw(Ten);
        var before = (Holdings, true);

        var found = Game.KilledAtEachReading(
            () => Game.Await(SpendService.I.SettleAsync()),
            () => (Holdings, OpenRecord is not null)
        );

        Assert.Equal(10, Draws);
        Assert.Contains(before, found);
        Assert.All(found, each => Assert.Contains(each, new[] { before, found[^1] }));
        Assert.False(found[^1].Item2);
    }

    [Theory]
    [InlineData(1000, 200, 1000, 200, false)]
    [InlineData(700, 0, 1000, 200, true)]
    [InlineData(1000, 0, 1000, 200, false)]
    [InlineData(0, 0, 1000, 200, true)]
    [InlineData(1100, 300, 1000, 200, false)]
    public void The_balances_show_a_spend_when_they_fell_by_its_price(
        int paid,
        int free,
        int paidBefore,
        int freeBefore,
        bool isShown
    )
    {
        var record = new PlayerSpendDTO
        {
            PaidSpend = 300,
            FreeSpend = 200,
            PaidBefore = paidBefore,
            FreeBefore = freeBefore,
        };
        Assert.Equal(isShown, SpendService.IsShown(record, paid, free));
    }

    static ShopDTO OfferOf(UseGemRouteType goods) =>
        Offer(goods == UseGemRouteType.NoAd ? RewardType.NoAd : RewardType.PremiumPass);

    static int PriceOf(UseGemRouteType goods) =>
        goods == UseGemRouteType.Gacha
            ? GM.M.Gacha.GachaDetail.Datas.Single(row => row.GachaDetailId == Ten).CostVal
            : OfferOf(goods).CostVal;
}
