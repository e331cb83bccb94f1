/*
 * Checks that gems spent through SpendService are charged once and their goods given once,
 * whatever happens to the request, the answer or the game. A spend saves an open record on the
 * phone, asks the wallet, and closes the record when the goods are given or refused. If no answer
 * comes it is sent again, and a record still open is settled by SettleAsync or at the next start.
 * The tests queue faults on the spend route, where an earlier one is used up before a later one.
 * They then compare the wallet, the phone's gems, Holdings and OpenRecord.
 */
using Brisca.Config;
using Brisca.Platform;
using Brisca.Server;
using Brisca.Server.Wallet;
using Kestrune;
using Microsoft.AspNetCore.Http;
using QZ.Database;
using static QZ.GachaService;

namespace Brisca.Game.Tests.Services;

public sealed class SpendTests : ServiceTest
{
    /// <summary>
    /// An id and not a count: the GachaDetailId of the draw that yields ten prizes.
    /// </summary>
    const int Ten = 12;
    const string BalancesRoute = "/api/gtu";

    public SpendTests() => Game.Run(SeasonService.I.LoadSeasonRank());

    /// <summary>
    /// Null once no spend is waiting to be settled.
    /// </summary>
    static PlayerSpendDTO? OpenRecord => SpendService.OpenRecord;

    /// <summary>
    /// Counts prizes and not plays, so one draw of ten adds 10.
    /// </summary>
    static int Draws => GachaService.I.GetGachaHistory(int.MaxValue).Count();

    const int Price = 3000;

    /// <summary>
    /// The server's own wallet. Calls to it go past the network and its faults, and the phone
    /// doesn't hear of them.
    /// </summary>
    Accounts Wallet => Game.Server.Service<Accounts>();

    [Theory]
    [InlineData("taken, answer lost")]
    [InlineData("taken, no answer ever")]
    [InlineData("request lost")]
    [InlineData("request never answered")]
    public void A_draw_whose_answer_does_not_arrive_is_sent_again_and_paid_and_given_once(string trouble)
    {
        // Two prices are funded so that a second charge could succeed and would show: 6000 - 3000
        // must leave 3000, not 0.
        Fund(free: 2 * Price);
        Game.Server.Faults.Inject(
            SpendRoute,
            Lose(isTaken: trouble.StartsWith("taken"), isAnswered: !trouble.Contains("never")),
            times: 1
        );

        var play = Draw(Ten);

        Assert.Equal((ResultCode.Success, 10, 10), (play.Code, play.Items.Count, Draws));
        Assert.Equal((Price, Price), (ServerGems.Free, LocalGems.Free));
        Assert.Null(OpenRecord);
    }

    /// <summary>The other phone of the account, which moves the balances while this one's spend is on its way.</summary>
    public enum Other
    {
        IsGiven100Free,
        Buys300Paid,
        IsGranted3000,
        Spends3000,
    }

    /// <summary>
    /// In the third row 3000 - 3000 + 3000 equals the balance before the draw, so balances alone
    /// would suggest that nothing was taken. In the last two they fall by 3000 for a purchase that
    /// isn't this draw.
    /// </summary>
    [Theory]
    // The wallet takes the draw and its answer is lost; the balances then show anything but the price taken.
    [InlineData("taken, answer lost", Other.IsGiven100Free, ResultCode.Success, 0, 100)]
    [InlineData("taken, answer lost", Other.Buys300Paid, ResultCode.Success, 300, 0)]
    [InlineData("taken, answer lost", Other.IsGranted3000, ResultCode.Success, 0, Price)]
    // The balances fall by the price, but not for this draw.
    [InlineData("request lost", Other.Spends3000, ResultCode.FailGemCost, 0, 0)]
    [InlineData("arrives after the other", Other.Spends3000, ResultCode.FailGemCost, 0, 0)]
    public void A_draw_is_given_by_the_wallets_answer_to_it_whatever_the_other_phone_does(
        string trouble,
        Other other,
        ResultCode code,
        int paid,
        int free
    )
    {
        // Exactly one price, so once the other phone has spent it the wallet must refuse this
        // draw.
        Fund(free: Price);
        var before = Holdings;
        Game.Server.Faults.Inject(
            SpendRoute,
            async (context, service) =>
            {
                // The order of Move and service decides who reaches the wallet first. When the
                // request is lost the service isn't called at all, and the wallet first sees the
                // draw when it is sent again.
                switch (trouble)
                {
                    case "taken, answer lost":
                        context.Response.Body = Stream.Null;
                        await service(context);
                        context.Response.ContentLength = null;
                        Move(other);
                        context.Response.StatusCode = 502;
                        break;
                    case "request lost":
                        Move(other);
                        context.Response.StatusCode = 502;
                        break;
                    default:
                        Move(other);
                        await service(context);
                        break;
                }
            },
            times: 1
        );

        var play = Draw(Ten);

        Assert.Equal((code, code == ResultCode.Success ? 10 : 0), (play.Code, Draws));
        Assert.Equal(code == ResultCode.Success ? 0 : (int)ErrorType.SpendCoinError, play.ErrorCode);
        Assert.Equal((new Gems(paid, free), new Gems(paid, free)), (ServerGems, LocalGems));
        // A refused draw must leave the phone as it was. A successful one changes the holdings, so
        // they aren't compared then.
        Assert.True(code == ResultCode.Success || Holdings == before);
        Assert.Null(OpenRecord);
    }

    [Fact]
    public void A_draw_that_the_wallet_takes_after_the_game_gave_up_on_it_is_given_once()
    {
        Fund(free: 2 * Price);
        var (otherServed, isLateServed) = (new TaskCompletionSource(), false);
        Game.Server.Faults.Inject(
            SpendRoute,
            async (context, service) =>
            {
                // The whole request is read into a buffer while the game is still connected,
                // because the service reads it after the game has given up. The position goes back
                // to 0 so that it reads from the start.
                context.Request.EnableBuffering();
                await context.Request.Body.CopyToAsync(Stream.Null);
                context.Request.Body.Position = 0;
                // Set up before the time limit runs out, so that the very next thing the game asks
                // can't slip past the signal.
                SignalWhenAskedAfter(otherServed);
                Game.WebTimers.ExpireLatest();
                // Held on its way until the game has asked the wallet something else.
                await Task.WhenAny(otherServed.Task, Task.Delay(TimeSpan.FromMinutes(1)));
                context.Response.Body = Stream.Null;
                await service(context);
                context.Response.ContentLength = null;
                isLateServed = true;
            },
            times: 1
        );

        var play = Draw(Ten);
        // The draw may be finished before the late request is served. The wallet has seen both
        // only after this wait, and the sync then shows whether it charged twice.
        Game.Until(() => isLateServed);
        Game.Await(KestruneService.I.GetUserAsync(GetUserType.Sync));

        Assert.Equal((ResultCode.Success, 10), (play.Code, Draws));
        Assert.Equal((Price, Price), (ServerGems.Free, LocalGems.Free));
        Assert.Null(OpenRecord);
    }

    [Fact]
    public void A_settling_while_the_answer_is_on_its_way_gives_nothing_more()
    {
        Fund(free: 2 * Price);
        var (isReached, released) = (false, new TaskCompletionSource());
        Game.Server.Faults.Inject(
            SpendRoute,
            async (context, service) =>
            {
                // The wallet's answer is kept in memory, so the gems are taken while the game
                // still waits for it.
                var (wire, answer) = (context.Response.Body, new MemoryStream());
                context.Response.Body = answer;
                await service(context);
                SignalWhenAskedAfter(released);
                isReached = true;
                // The limit of three seconds lets the answer go even if the settling waits for the
                // spend and asks the wallet nothing.
                await Task.WhenAny(released.Task, Task.Delay(TimeSpan.FromSeconds(3)));
                (context.Response.Body, context.Response.ContentLength) = (wire, answer.Length);
                await wire.WriteAsync(answer.ToArray());
            },
            times: 1
        );
        var spend = SpendService.I.SpendAsync(TenDraw());
        Game.Until(() => isReached);
        // Asked between the charge and its answer, when the record is open. Were both calls to
        // give the prizes, Draws would be 20.
        var settle = SpendService.I.SettleAsync();

        Assert.Equal(SpendOutcome.Given, Game.Await(spend).Outcome);
        Assert.NotNull(Game.Await(settle));
        Assert.Equal((10, Price), (Draws, ServerGems.Free));
        Assert.Null(OpenRecord);
    }

    [Fact]
    public void A_settling_asked_while_a_lost_request_is_on_its_way_hears_how_its_resend_ended()
    {
        Fund(free: 2 * Price);
        var (isReached, released) = (false, new TaskCompletionSource());
        Game.Server.Faults.Inject(
            SpendRoute,
            async (context, _) =>
            {
                isReached = true;
                await Task.WhenAny(released.Task, Task.Delay(TimeSpan.FromSeconds(3)));
                // The service isn't called, so the wallet knows nothing of the spend until it is
                // sent again.
                context.Response.StatusCode = 502;
            },
            times: 1
        );
        var spend = SpendService.I.SpendAsync(TenDraw());
        Game.Until(() => isReached);
        var settle = SpendService.I.SettleAsync();
        // Released after the settling was asked, so that it surely finds the first request still
        // under way.
        released.SetResult();

        Assert.Equal(SpendOutcome.Given, Game.Await(spend).Outcome);
        Assert.Equal(SpendOutcome.Given, Game.Await(settle));
        Assert.Equal((10, Price), (Draws, ServerGems.Free));
    }

    [Theory]
    [InlineData(UseGemRouteType.Gacha, true)]
    [InlineData(UseGemRouteType.Gacha, false)]
    [InlineData(UseGemRouteType.NoAd, true)]
    [InlineData(UseGemRouteType.NoAd, false)]
    [InlineData(UseGemRouteType.PremiumPass, true)]
    [InlineData(UseGemRouteType.PremiumPass, false)]
    public void A_spend_left_open_holds_back_this_phones_spends_and_credits_and_is_settled_at_the_next_start_once(
        UseGemRouteType goods,
        bool isTaken
    )
    {
        // Paid gems are used for all three goods, since the rights don't accept free ones and the
        // draw accepts both kinds.
        Fund(paid: Price);
        var before = Holdings;
        var price = PriceOf(goods);
        var grants = 0;
        // Counts requests to the grant route, to prove below that a held back gift isn't even
        // asked for.
        Game.Server.Faults.Requested += path => grants += path.EndsWith(GrantRoute) ? 1 : 0;
        // The answer is lost, and so is every sending again until the next start.
        Game.Server.Faults.Inject(SpendRoute, Lose(isTaken, isAnswered: true), times: 1);
        // Takes over once the fault above is used up, and answers without reaching the wallet, so
        // isTaken alone decides whether the price is gone.
        Game.Server.Faults.Inject(SpendRoute, Faults.Status(502));
        if (goods == UseGemRouteType.Gacha)
            Assert.Equal(ResultCode.FailGemCost, Draw(Ten).Code);
        else
            Assert.Equal(0, Buy(OfferOf(goods)));
        Assert.NotNull(OpenRecord);
        Assert.Equal(before, Holdings);

        // Meanwhile this phone can neither spend nor be granted; the other phone moves the balances.
        Assert.Equal(ResultCode.FailGemCost, Draw(Ten).Code);
        var granted = new List<int>();
        GemService.I.AddFreeGem(100, 1, "gift", () => granted.Add(Succeeded), granted.Add, null);
        Game.Until(() => granted.Count > 0);
        Assert.Equal((0, 0), (granted[0], grants));
        // The balances are moved to mislead: a price taken is covered up by a grant of 3000, and a
        // price not taken seems gone because the other phone spent as much.
        Move(isTaken ? Other.IsGranted3000 : Other.Spends3000);
        Assert.Equal(before, Holdings);

        // The start has to reach the wallet, as it settles the open record by sending the spend
        // again.
        Game.Server.Faults.Clear();
        Restart();
        Assert.Null(OpenRecord);
        // Taken: the price is gone from the paid gems and the grant of 3000 is there. Not taken:
        // the other phone has emptied the wallet, so the spend is refused at the start and the
        // record closed with nothing given.
        Assert.Equal(isTaken ? new Gems(Price - price, Price) : new Gems(0, 0), ServerGems);
        Assert.Equal(ServerGems, LocalGems);
        Assert.Equal(isTaken, Holdings != before);
        // Settled draws are counted for the game to tell of, settled rights are not. Even a
        // settled draw is reported for one start, as the second restart shows.
        Assert.Equal(
            isTaken && goods == UseGemRouteType.Gacha ? (1, 10) : (0, 0),
            (SpendService.I.TakeSettledDraws(), Draws)
        );
        var settled = Holdings;
        Restart();
        Assert.Equal((settled, 0), (Holdings, SpendService.I.TakeSettledDraws()));
    }

    [Theory]
    [InlineData("the wallet's books fail")]
    [InlineData("its prizes cannot be read")]
    [InlineData("the wallet has forgotten it")]
    public void A_record_that_cannot_be_settled_is_kept_told_of_and_no_longer_holds_the_others_back(string fault)
    {
        Fund(free: 2 * Price);
        LeaveADrawOpen();
        var record = OpenRecord!;
        // The wallet's answer that it has forgotten the spend is final, so one try sets the record
        // aside. Other failures may pass and are tried FaultsBeforeSetAside times.
        var tries = fault == "the wallet has forgotten it" ? 1 : SpendService.FaultsBeforeSetAside;
        if (fault == "its prizes cannot be read")
        {
            // The second part should be a number, as in "Chara:1:1", so here the wallet's answer
            // is fine and reading the prizes fails.
            record.Prizes = "Chara:one:1";
            GM.M.Player.PlayerSpend.Save(record);
        }
        else
        {
            var code = fault == "the wallet's books fail" ? 5002 : (int)ErrorType.SpendForgottenError;
            Game.Server.Faults.Inject(SpendRoute, Faults.Reply($$"""{"_errCode":{{code}},"_errMsg":""}"""), tries);
        }

        // The tries before the last return null and leave the record in place. For the forgotten
        // spend the range is empty.
        foreach (var _ in Enumerable.Range(1, tries - 1))
            Assert.Null(Game.Await(SpendService.I.SettleAsync()));
        Assert.NotNull(Game.Await(SpendService.I.SettleAsync()));

        // Set aside doesn't mean closed: the record stays open on the phone, but is reported and
        // no longer blocks other spends.
        Assert.Equal((true, 1, 0), (record.IsOpen, SpendService.I.TakeSetAside(), Draws));
        // The wallet's own answer is no fault.
        Assert.Equal(fault != "the wallet has forgotten it", Game.TakeErrors().Length > 0);
        Assert.Equal((ResultCode.Success, 10), (Draw(Ten).Code, Draws));
        var granted = new List<int>();
        GemService.I.AddFreeGem(100, 1, "gift", () => granted.Add(Succeeded), granted.Add, null);
        Game.Until(() => granted.Count > 0);
        Assert.Equal(Succeeded, granted[0]);
        // Of 6000 gems the open draw took 3000 and the new draw 3000, so just the gift of 100 is
        // left.
        Assert.Equal(new Gems(0, 100), ServerGems);
        Assert.True(record.IsOpen);
    }

    [Fact]
    public void A_spend_whose_record_cannot_be_saved_asks_the_wallet_for_nothing()
    {
        Fund(free: 3000);
        var before = Holdings;
        var path = SQLiteHelper.Define.DatabasePath;
        // The trigger makes each insert into the table fail, as a full disk would. The table is
        // created first if it isn't there yet, because a trigger needs one.
        SQLiteHelper.I.AmendAndRead(
            path,
            "CREATE TABLE IF NOT EXISTS player_spend (id INTEGER PRIMARY KEY NOT NULL);"
                + "CREATE TRIGGER full BEFORE INSERT ON player_spend BEGIN SELECT RAISE(ABORT, 'disk full'); END;",
            "player_spend"
        );
        var spends = 0;
        Game.Server.Faults.Requested += path => spends += path.EndsWith(SpendRoute) ? 1 : 0;

        var draw = new UseGemData(CostType.AllGem, 3000, UseGemRouteType.Gacha, 1) { SubId = Ten };

        // The failure must reach the caller, and before the wallet is asked: a charge without a
        // record could not be settled after a kill.
        Assert.Throws<SaveFailedException>(() => Game.Await(SpendService.I.SpendAsync(draw)));

        Assert.Equal((0, 3000, before), (spends, ServerGems.Free, Holdings));
        Assert.Null(OpenRecord);
    }

    [Fact]
    public void A_settling_killed_at_any_moment_leaves_the_record_open_and_nothing_given_or_both_done()
    {
        Fund(free: 3000);
        Game.Server.Faults.Inject(SpendRoute, Lose(isTaken: true, isAnswered: true), times: 1);
        Game.Server.Faults.Inject(SpendRoute, Faults.Status(502), times: 1);
        Draw(Ten);
        // The flag says that the record is open. Goods and flag are compared as a pair, because
        // goods given beside an open record would be given again at the next settling.
        var before = (Holdings, true);

        var found = Game.KilledAtEachReading(
            () => Game.Await(SpendService.I.SettleAsync()),
            () => (Holdings, OpenRecord is not null)
        );

        // Still 10 after all the kills and repeats, so no run has added the prizes a second time.
        Assert.Equal(10, Draws);
        Assert.Contains(before, found);
        Assert.All(found, each => Assert.Contains(each, new[] { before, found[^1] }));
        Assert.False(found[^1].Item2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_spend_left_open_by_the_older_version_is_settled_by_the_balances(bool isTaken)
    {
        Fund(free: Price);
        var table = GM.M.Player.PlayerSpend;
        // Holds the price and the balance before the spend. The charge below goes to the wallet
        // under an unrelated text, so the settling has the balances to go by: 3000 down to 0 shows
        // the draw, an unchanged 3000 does not.
        var record = new PlayerSpendDTO
        {
            Id = table.CreateIndex(),
            IsOpen = true,
            RouteType = (int)UseGemRouteType.Gacha,
            DetailId = 1,
            SubId = Ten,
            Prizes = "Chara:1:1",
            FreeSpend = Price,
            FreeBefore = Price,
        };
        table.Add(record);
        table.Save(record);
        if (isTaken)
            Wallet.Spend(PlayerService.I.Td, new(0, Price), "the older version's draw");

        Restart();

        Assert.Null(OpenRecord);
        // One prize is recorded, so one is given, although the id is that of the draw of ten.
        Assert.Equal(isTaken ? (1, 1) : (0, 0), (Draws, SpendService.I.TakeSettledDraws()));
    }

    /// <summary>
    /// Both kinds must have fallen by at least their share: from 1000 and 200, a price of 300 and
    /// 200 needs at most 700 paid and 0 free. A larger fall, as to 0 and 0, still counts, but a
    /// fall of the free gems alone does not.
    /// </summary>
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

    // A draw of ten that the wallet takes, and whose answers are all lost: its record stays open.
    void LeaveADrawOpen()
    {
        Game.Server.Faults.Inject(SpendRoute, Lose(isTaken: true, isAnswered: true), times: 1);
        // Fails the sending again that follows the first lost answer. Without it the draw would be
        // settled at once and no record left open.
        Game.Server.Faults.Inject(SpendRoute, Faults.Status(502), times: 1);
        Assert.Equal(ResultCode.FailGemCost, Draw(Ten).Code);
        Assert.NotNull(OpenRecord);
    }

    /// <summary>
    /// Ends the task when the wallet has answered the game's next reading of the balances or its next spend that no
    /// earlier fault takes: what it asks after a spend whose answer it lacks.
    /// </summary>
    void SignalWhenAskedAfter(TaskCompletionSource served)
    {
        // The game may ask for the balances or send a spend next, so both routes are watched. Both
        // may signal, hence TrySetResult, which does nothing the second time where SetResult would
        // throw.
        foreach (var route in new[] { BalancesRoute, SpendRoute })
            Game.Server.Faults.Inject(
                route,
                async (context, service) =>
                {
                    await service(context);
                    served.TrySetResult();
                },
                times: 1
            );
    }

    // What the account's other phone does, straight at the wallet.
    void Move(Other other)
    {
        var account = PlayerService.I.Td;
        _ = other switch
        {
            Other.IsGiven100Free => Wallet.Grant(account, [new("", "gift", 100)]),
            Other.Buys300Paid => Wallet.Purchase(account, Guid.NewGuid().ToString("N"), new(300, 0)),
            Other.IsGranted3000 => Wallet.Grant(account, [new("", "grant", Price)]),
            _ => Wallet.Spend(account, ServerGems.Free >= Price ? new(0, Price) : new(Price, 0), "the other's draw"),
        };
    }

    // A draw of ten at the lottery's price, its prizes drawn.
    static UseGemData TenDraw()
    {
        // Built by hand to call SpendService directly, without the lottery, so a test can hold the
        // spend's task and ask for a settling beside it.
        var draw = new UseGemData(CostType.AllGem, Price, UseGemRouteType.Gacha, 1) { SubId = Ten };
        foreach (var _ in Enumerable.Range(0, 10))
            draw.AddReward(RewardType.Chara, 1, 1);
        return draw;
    }

    /// <summary>
    /// For the two rights alone: a draw has no shop row and would wrongly get the pass.
    /// </summary>
    static ShopDTO OfferOf(UseGemRouteType goods) =>
        Offer(goods == UseGemRouteType.NoAd ? RewardType.NoAd : RewardType.PremiumPass);

    /// <summary>
    /// Prices come from the master rows, so the expected balances follow them when they change.
    /// </summary>
    static int PriceOf(UseGemRouteType goods) =>
        goods == UseGemRouteType.Gacha
            ? GM.M.Gacha.GachaDetail.Datas.Single(row => row.GachaDetailId == Ten).CostVal
            : OfferOf(goods).CostVal;
}
