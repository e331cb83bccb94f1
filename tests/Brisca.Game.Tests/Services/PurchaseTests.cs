/*
 * Checks that a purchase is paid for and delivered once, whatever is interrupted between the
 * store, the wallet and the saved game. Buy runs a whole purchase, while StartBuying with
 * AnswerSheet and StallAndReach leaves one hanging at a chosen request. The receipts in the
 * player's data act as a ledger: an unfinished row makes the next start deliver the goods, and its
 * status tells how the purchase ended. Most tests cause a fault, restart through RestartAndRestore
 * and compare gems, box, pack count and ledger.
 */
using Brisca.Config;
using Brisca.Server;
using Brisca.Server.Wallet;
using static QZ.PurchaseService;

namespace Brisca.Game.Tests.Services;

public sealed class PurchaseTests : ServiceTest
{
    const string StoreRoute = "/store/purchase";
    const int StarterPack = 1;
    const int WeaponPack = 2;

    /// <summary>
    /// Lets the server do its work and then hides the result, so the payment is taken while the
    /// client hears a failure. The body is swapped before the service runs, because the status can
    /// no longer be changed once a response has begun to go out.
    /// </summary>
    static readonly Fault AnswerLost = async (context, service) =>
    {
        context.Response.Body = Stream.Null;
        await service(context);
        context.Response.StatusCode = 502;
    };

    /// <summary>
    /// Reads the receipts anew at each use, in the order of the purchases.
    /// </summary>
    static IEnumerable<PurchaseStatus> Ledger =>
        GM.M.Player.PlayerReceipt.Datas.Select(row => (PurchaseStatus)row.Status);

    [Theory]
    [InlineData(RewardType.PaidGem, 0)]
    [InlineData(RewardType.Pack, StarterPack)]
    public void A_purchase_that_is_cancelled_or_refused_gives_nothing_then_or_later(RewardType goods, int id)
    {
        var before = Holdings;
        Assert.Equal(0, Buy(Offer(goods, id), agrees: false));
        // Makes the store turn the payment down, so the second purchase fails after the player has
        // agreed, unlike the first.
        Game.Server.Options.TestStore = false;
        Assert.Equal(0, Buy(Offer(goods, id)));

        RestartAndRestore();
        // Neither attempt may count towards the monthly total, on which the limit for minors
        // rests.
        Assert.Equal((before, default(Gems), 0), (Holdings, ServerGems, PurchaseService.I.GetMonthlyPurchasePrice()));
        Assert.Equal([PurchaseStatus.Cancelled, PurchaseStatus.StoreFailed], Ledger);
    }

    [Fact]
    public void Bought_gems_can_be_spent_at_once_and_arrive_once_though_an_answer_is_lost()
    {
        // Only the first answer is lost, so a repeat within the same purchase can still succeed.
        Game.Server.Faults.Inject(StoreRoute, AnswerLost, times: 1);
        Assert.Equal(Succeeded, Buy(ShopService.I.Shops.Single(row => row.IapId == 2)));
        Assert.Equal(new(900, 60), LocalGems);

        RestartAndRestore();
        Assert.Equal(new(900, 60), ServerGems);
        Assert.Equal([PurchaseStatus.Completed], Ledger);
    }

    [Fact]
    public void A_pack_gives_its_contents_once_and_is_sold_up_to_its_limit()
    {
        Assert.Equal(Succeeded, Buy(Offer(RewardType.Pack, StarterPack)));
        Assert.Equal((new Gems(900, 0), 3000), (LocalGems, Coins));
        Assert.Equal(3, CharaService.I.GetFirstLevel(CharaService.I.GetUnlockCharas().Single().CharaId));

        var after = Holdings;
        RestartAndRestore();
        // The pack is sold out, so the purchase returns 0. Holdings is read after it, since tuple
        // elements are evaluated from left to right, and the single ledger row shows that no
        // receipt was opened.
        Assert.Equal((0, after), (Buy(Offer(RewardType.Pack, StarterPack)), Holdings));
        Assert.Equal([PurchaseStatus.Completed], Ledger);
    }

    [Fact]
    public void A_pack_killed_at_any_moment_has_its_contents_saved_exactly_when_its_ledger_row_is_settled()
    {
        // Each reading takes coins, pack count and the latest status together, because the rule is
        // about their agreement.
        var found = Game.KilledAtEachReading(
            () => Assert.Equal(Succeeded, Buy(Offer(RewardType.Pack, StarterPack))),
            () =>
                (GM.M.Player.PlayerOption.Data.Coin, ShopService.I.GetPackBuyCount(StarterPack), Ledger.LastOrDefault())
        );

        Assert.Equal((3000, 1, PurchaseStatus.Completed), found[^1]);
        // Makes sure that at least one kill fell between the opening of the receipt and the
        // delivery; without it the check below could hold trivially.
        Assert.Contains((0, 0, PurchaseStatus.Init), found);
        // Three states are allowed: a receipt opened and nothing given, all given and settled, or
        // the default, which is what an empty ledger reads as. Coins beside an Init row would be
        // given again at the next start.
        Assert.All(found, each => Assert.Contains(each, new[] { (0, 0, PurchaseStatus.Init), found[^1], default }));
    }

    [Theory]
    [InlineData(StoreRoute)]
    [InlineData("/api/lgn")]
    [InlineData("/api/gtu")]
    [InlineData(GrantRoute)]
    public void A_pack_that_is_interrupted_at_any_request_is_delivered_once_after_the_next_start(string route)
    {
        // Coins come first in the pack, so contents given before the stalled request would show in
        // the check on Coins below.
        GM.M.OutGame.ShopPackDetail.Cache.Insert(
            0,
            new()
            {
                PackId = WeaponPack,
                ItemType = "Coin",
                ItemVal = 7,
            }
        );
        StartBuying(Offer(RewardType.Pack, WeaponPack));
        AnswerSheet(agrees: true);
        StallAndReach(route);
        Assert.Equal(0, Coins);

        RestartAndRestore();
        // The second restart must find nothing left to deliver.
        RestartAndRestore();
        AssertWeaponPackRestored();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_payment_of_unknown_outcome_is_finished_at_the_next_start(bool reachesTheWallet)
    {
        // The fault applies to each attempt, so the purchase ends without an answer. In one case
        // the wallet has taken the payment, in the other the request never got that far, and the
        // client cannot tell them apart.
        Game.Server.Faults.Inject(StoreRoute, reachesTheWallet ? AnswerLost : Faults.Garbage);
        Assert.Equal(0, Buy(Offer(RewardType.Pack, WeaponPack)));

        RestartAndRestore();
        AssertWeaponPackRestored();
    }

    [Fact]
    public void A_delivery_waits_for_a_spend_left_open_and_then_grants_its_gems_after_it()
    {
        // Leaves a pack unfinished, with its payment taken by the wallet.
        Game.Server.Faults.Inject(StoreRoute, AnswerLost);
        Assert.Equal(0, Buy(Offer(RewardType.Pack, WeaponPack)));
        Game.Server.Faults.Clear();
        Fund(free: 3000);
        // The first spend is taken but its answer is lost, and the repeats then meet the 502
        // below, so the draw stays open as a record.
        Game.Server.Faults.Inject(SpendRoute, Lose(isTaken: true, isAnswered: true), times: 1);
        Game.Server.Faults.Inject(SpendRoute, Faults.Status(502));
        Draw(12);
        Assert.NotNull(SpendService.OpenRecord);

        Game.Restart();
        // Set between restart and boot, so the open spend cannot be settled while the game starts.
        Game.Server.Faults.Inject(SpendRoute, Faults.Status(502));
        Game.Booted();
        List<int> ends = [];
        PurchaseService.I.RestorePurchases(() => ends.Add(Succeeded), ends.Add);
        Game.Until(() => ends.Count > 0);
        // The restore ends with 0 and gives nothing, but keeps the receipt pending for a later
        // try.
        Assert.Equal([0], ends);
        Assert.True(PurchaseService.I.HasPendingReceipt());
        Assert.Equal((0, 0), (Box.Count, ShopService.I.GetPackBuyCount(WeaponPack)));

        Game.Server.Faults.Clear();
        PurchaseService.I.RestorePurchases(null, null);
        Game.Until(() => !PurchaseService.I.HasPendingReceipt());
        AssertWeaponPackRestored();
        Assert.Null(SpendService.OpenRecord);
        // The draw that was left open has been given as well, all ten prizes of it.
        Assert.Equal(10, GachaService.I.GetGachaHistory(int.MaxValue).Count());
    }

    [Fact]
    public void A_pack_whose_contents_throw_lifts_the_overlay_keeps_none_of_them_and_is_delivered_after_the_next_start()
    {
        // A draw of a negative number of slots throws, after the coins are given.
        GM.M.Gacha.GachaDetail.Cache.ForEach(row => row.NormalCnt = -1);
        // Without the gems only the coins and the throwing draw matter; the coins have to be
        // undone when the draw throws.
        GM.M.OutGame.ShopPackDetail.Cache.RemoveAll(row => row.ItemType == "FreeGem");
        GM.M.OutGame.ShopPackDetail.Cache.Insert(
            0,
            new()
            {
                PackId = WeaponPack,
                ItemType = "Coin",
                ItemVal = 7,
            }
        );

        Assert.Equal(0, Buy(Offer(RewardType.Pack, WeaponPack)));

        Assert.Single(Game.TakeErrors());
        RestartAndRestore();
        AssertWeaponPackRestored();
        // The row of coins is gone with the restart, so any coins are those that the throw left behind.
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void A_restore_run_fails_for_a_pack_that_is_gone_and_still_finishes_the_other_purchases()
    {
        Game.Server.Faults.Inject(StoreRoute, AnswerLost);
        Buy(Offer(RewardType.Pack, StarterPack));
        Buy(Offer(RewardType.Pack, WeaponPack));
        // Points the first receipt at a pack that does not exist, and saves it so that the restart
        // loads it that way.
        GM.M.Player.PlayerReceipt.Datas[0].PackId = 99;
        GM.M.Player.PlayerReceipt.SaveAll();
        Restart();

        // The first run reports failure because of the missing pack but still delivers the other
        // one. The second finds nothing pending and succeeds, so the failed receipt is not tried
        // again.
        Assert.Equal([0, Succeeded], new[] { RestoreRun(), RestoreRun() });

        Assert.Equal([PurchaseStatus.RestoreRewardFailed, PurchaseStatus.Restored], Ledger);
        Assert.False(Loading.I.IsShow);

        int? RestoreRun()
        {
            // Stays null until one of the two callbacks comes, because 0 is itself a possible
            // result.
            int? end = null;
            PurchaseService.I.RestorePurchases(() => end = Succeeded, code => end = code);
            Game.Until(() => end is not null);
            return end;
        }
    }

    [Fact]
    public void Gems_and_tickets_of_a_pack_that_cannot_be_given_now_wait_in_the_present_box()
    {
        Refuse(GrantRoute, 5001);
        // Closes the draws, so the ticket in the pack cannot be used at once.
        GM.M.Gacha.GachaBase.Cache.ForEach(row => row.EndDate = "2026-01-01 0:00:00");
        Assert.Equal(Succeeded, Buy(Offer(RewardType.Pack, WeaponPack)));
        // The route id is 700000 plus the pack id.
        Assert.Equal(
            [("FreeGem", 500, 700002), ("SRWeaponGachaTicket", 1, 700002)],
            Box.Select(row => (row.RewardType, row.RewardValue, row.RouteId))
        );
    }

    [Theory]
    [InlineData("granted, answer lost")]
    [InlineData("granted, no answer ever")]
    [InlineData("refused")]
    [InlineData("refused as granted before, under another id")]
    public void A_packs_free_gems_arrive_once_under_the_id_of_its_transaction_whatever_the_grant_hears(string trouble)
    {
        GM.M.Gacha.GachaBase.Cache.ForEach(row => row.EndDate = "2026-01-01 0:00:00");
        // The two refusals outlast a first repeat, whereas the other faults hit one request. The
        // 5023 reply comes from the fault and not from the wallet, so in that case nothing has
        // been granted and the gems must still arrive.
        Game.Server.Faults.Inject(
            GrantRoute,
            trouble switch
            {
                "refused" => Faults.Status(500),
                "refused as granted before, under another id" => Faults.Reply(
                    """{"_errCode":5023,"_errMsg":"Granted before"}"""
                ),
                _ => Lose(isTaken: true, isAnswered: !trouble.Contains("ever")),
            },
            times: trouble == "refused" ? 2 : 1
        );

        Assert.Equal(Succeeded, Buy(Offer(RewardType.Pack, WeaponPack)));
        var transaction = GM.M.Player.PlayerReceipt.Datas.Single().TransactionId;
        var gems = GM.M.OutGame.ShopPackDetail.Datas.Single(row => row is { PackId: WeaponPack, ItemType: "FreeGem" });
        var freeGemId = ShopService.FreeGemIdOf(transaction, gems);
        // Holds trivially where the gems were granted at once. Where they wait in the box, they
        // must carry the same id, or the wallet could not recognise a repeat.
        Assert.All(Box.Where(row => row.RewardType == "FreeGem"), row => Assert.Equal(freeGemId, row.FreeGemId));
        Game.Run(PresentBoxService.I.ReciveAllPresent(null, null));
        RestartAndRestore();

        // Exactly 500 rules out both a lost and a doubled grant after the box is emptied and the
        // game restarted.
        Assert.Equal(500, ServerGems.Free);
        Assert.Contains(transaction, freeGemId);
        Assert.DoesNotContain(Box, row => row.RewardType == "FreeGem");
    }

    [Fact]
    public void A_minors_spending_is_limited_by_calendar_month_and_by_age()
    {
        var player = PlayerService.I;
        // Only year and month are known. Born in July 2010, the player is 15 and may spend 5000 a
        // month; the purchase leaves 2000 of it.
        player.SetBirthDate("201007");
        Buy(ShopService.I.Shops.Single(row => row.IapId == 4));
        Assert.Equal((false, true), (player.GetIsPurchaseLimit(2000), player.GetIsPurchaseLimit(2001)));

        // A new month, so June's purchase no longer counts, but the old limit holds to the last
        // second of the birth month. In August the limit is 20,000, and in August 2030, at 20,
        // there is none.
        SetClock("2026-07-31 23:59:59");
        Assert.Equal((false, true), (player.GetIsPurchaseLimit(5000), player.GetIsPurchaseLimit(5001)));
        SetClock("2026-08-01 0:00:00");
        Assert.Equal("20,000円まで", player.GetPurchaseLimitPriceText(player.BirthDate));
        SetClock("2030-08-01 0:00:00");
        Assert.False(player.GetIsPurchaseLimit(1_000_000));
        // With the clock in August 2030 the current month is still accepted. The others are too
        // short, have a month 13, lie in the future or are no digits.
        Assert.Equal(
            ["203008"],
            new[] { "20308", "203013", "203008", "203009", "abcdef" }.Where(player.ValidateBirthDate)
        );
    }

    /// <summary>
    /// Does not start a restore itself: booting must do that, and the wait ends once no receipt is
    /// pending.
    /// </summary>
    void RestartAndRestore()
    {
        Restart();
        Game.Until(() => !PurchaseService.I.HasPendingReceipt());
    }

    void AssertWeaponPackRestored()
    {
        // The pack brings 1500 paid and 500 free gems and counts as bought once. Its ticket waits
        // in the box as the only present, and the status is Restored instead of Completed because
        // a later start delivered it.
        Assert.Equal((new Gems(1500, 500), 1), (ServerGems, ShopService.I.GetPackBuyCount(WeaponPack)));
        Assert.Equal("SRWeaponGachaTicket", Assert.Single(Box).RewardType);
        Assert.Equal([PurchaseStatus.Restored], Ledger);
    }
}
