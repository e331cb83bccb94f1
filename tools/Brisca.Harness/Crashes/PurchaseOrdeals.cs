/*
 * Buys a pack through the test store's sheet and then compares what the phone holds with the
 * wallet's paid balance. A profile with a birth date is prepared, the sheet is opened, its buy
 * button is tapped, and after two more starts the gems, coins, tickets and buy count together pick
 * the verdict. The restoring variant makes that purchase fail while preparing, so its stretch is
 * the next start instead of the tap. It reuses the same judgement and then rules out the outcome
 * in which nothing was paid.
 */
using Brisca.Config;
using Brisca.Gacha;
using Brisca.Server;
using Brisca.Server.Wallet;
using QZ;

namespace Brisca.Harness;

/// <summary>A pack of paid gems, coins and a ticket, from the store's sheet to the ticket's draw.</summary>
class PurchaseOrdeal : Ordeal
{
    const int Pack = 1;
    const int PackGems = 900;
    const int PackCoins = 3000;

    public override string Name => "purchase";

    protected static Target BuyButton => ((Target)"購入する").In(Target.Of<TestStoreSheet>());

    public override async Task Prepare(Player player, JourneyServer server)
    {
        await player.ReachHome();
        PlayerService.I.SetBirthDate("199001");
    }

    public override Task Approach(Player player) => OpenSheet(player);

    public override async Task Undergo(Player player)
    {
        await player.Tap(BuyButton);
        await player.Sees<GachaMoviePopup>();
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        // Twice, as whatever the first start restores the second must leave alone.
        await player.ReachHome();
        await player.ReachHome();
        var paid = server.Service<Accounts>().Balance(PlayerService.I.Td).Paid;
        // A ticket counts whether it was already drawn or still lies among the presents, so one
        // history row with no present and no row with one present both make 1.
        var tickets =
            GachaService.I.GetGachaHistory(int.MaxValue).Count()
            + PresentBoxService.I.PlayerPresents.Count(row => row.RewardType == nameof(RewardType.SRCharaGachaTicket));
        Assert.Equal(paid, GemService.I.PaidGem.CurrentValue);
        // The paid gems stay at 900 even in the doubled case, as they equal the wallet's balance.
        // So (900, 6000, 1, 2) is a harm, while a mix such as (900, 3000, 0, 1) fits no case and
        // fails the run.
        return (paid, CoinService.I.Coin.CurrentValue, tickets, ShopService.I.GetPackBuyCount(Pack)) switch
        {
            (0, 0, 0, 0) => "not bought",
            (PackGems, PackCoins, 1, 1) => "given once",
            (PackGems, 2 * PackCoins, 1 or 2, 1 or 2) => new Verdict("given, SOME OF IT TWICE", Harm.GivenTwice),
            (PackGems, 0, 0, 0) => new Verdict("paid, and the pack NOT GIVEN", Harm.PurchaseLost),
            var other => throw new JourneyFailure($"Its paid gems, coins, tickets and packs are {other}."),
        };
    }

    protected static async Task OpenSheet(Player player)
    {
        await player.ReachHome();
        await player.Enter(SceneName.Shop, "ショップ");
        await player.Tap<ShopScrollerCellView>(cell =>
            cell.Data is { ItemType: nameof(RewardType.Pack), ItemId: Pack }
        );
        await player.Confirm();
        await player.SeesOpen<TestStoreSheet>();
    }
}

/// <summary>The start that finishes a purchase which was agreed to and never credited.</summary>
sealed class PurchaseRestoreOrdeal : PurchaseOrdeal
{
    public override string Name => "restore of a purchase";

    public override async Task Prepare(Player player, JourneyServer server)
    {
        await base.Prepare(player, server);
        await OpenSheet(player);
        // The store's requests fail with 500, so the purchase is agreed to but not credited. The
        // fault is lifted only after the popup shows, or the request might still get through, and
        // it must be lifted or the next start would meet it too.
        server.Faults.Inject("/store/", Faults.Status(500));
        await player.Tap(BuyButton);
        await player.SeesOpen<CommonPopup>();
        server.Faults.Clear();
    }

    /// <summary>
    /// Stops at the start screen without opening the sheet, as the purchase was already made while
    /// preparing.
    /// </summary>
    public override async Task Approach(Player player)
    {
        await player.Launch(nameof(SceneName.Boot));
        await player.Sees(GlobalWord.BootStart);
    }

    public override async Task Undergo(Player player)
    {
        await player.PressStart();
        // Being booted is not enough: the stretch ends only when the pending receipt is gone as
        // well.
        await player.Until(() => GM.M.IsBoot && !PurchaseService.I.HasPendingReceipt());
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        var outcome = await base.Judge(player, server, monkey);
        // The base judgement accepts "not bought", but here the player had agreed to pay before
        // the stretch began, so zero paid gems is a failure.
        Assert.NotEqual(0, GemService.I.PaidGem.CurrentValue);
        return outcome;
    }
}
