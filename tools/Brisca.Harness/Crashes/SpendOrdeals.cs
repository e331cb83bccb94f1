/*
 * Kills the game around four payments: a hunt for tickets, a pass for paid gems, gems for money,
 * and the start that settles a draw left open. Preparing brings the phone or the wallet to a known
 * amount, so that after the restart the pair of what is left and what was given names the outcome.
 * Pairs that no case expects throw a failure instead of becoming a verdict. The pass and the gem
 * purchase also require the phone's paid gems to equal the wallet's before judging.
 */
using Brisca.Config;
using Brisca.Gacha;
using Brisca.Server.Wallet;
using QZ;

namespace Brisca.Harness;

/// <summary>A hunt of one, paid with the season's tickets, from its payment to its show.</summary>
sealed class HuntOrdeal : Ordeal
{
    /// <summary>
    /// Both the number of tickets handed out and the price looked for on the hunt's button, so one
    /// hunt takes the count from 5 to 0.
    /// </summary>
    const int Tickets = 5;

    public override string Name => "hunt";

    /// <summary>
    /// Without a current season the count is asked for event 0.
    /// </summary>
    static int Held => HuntTicketService.I.GetTicketCount(SeasonService.I.GetCurrentEvent()?.EventId ?? 0);

    public override async Task Prepare(Player player, JourneyServer server)
    {
        await player.ReachHome();
        var season = SeasonService.I.GetCurrentEvent() ?? throw new JourneyFailure("No season is running.");
        // The player's row for the season is created only if missing, so one that exists is left
        // as it is.
        if (SeasonService.I.GetPlayerEvent(season.EventId) is null)
            SeasonService.I.CreateNewPlayerSeasonPoint(season);
        HuntTicketService.I.AddTicket(season.EventId, Tickets);
    }

    public override async Task Approach(Player player)
    {
        await player.ReachHome();
        await player.Enter(SceneName.Gacha, "ガチャ");
        var price = ((Target)$"{Tickets}").In(Target.Of<GachaBtn>());
        // Pages through the banners at most three times until a button with the price is in sight,
        // with a second after each tap for the page to change. If it never appears, the tap below
        // is left to find it.
        for (var turn = 0; turn < 3 && !player.CanSee(price); turn++)
        {
            await player.Tap(Target.Named("Next"));
            await player.Wait(1);
        }
        await player.Tap(price);
    }

    public override async Task Undergo(Player player)
    {
        await player.Tap("引く");
        await player.Sees<GachaMoviePopup>();
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        await player.ReachHome();
        // Tickets and draws must move together: (5, 0) and (0, 1) are whole outcomes and (0, 0) is
        // a loss. A free hunt, (5, 1), has no case and throws.
        return (Held, GachaService.I.GetGachaHistory(int.MaxValue).Count()) switch
        {
            (Tickets, 0) => "not paid",
            (0, 1) => "paid and given",
            (0, 0) => new Verdict("paid, and NOT GIVEN", Harm.PaidNotGiven),
            var (tickets, draws) => throw new JourneyFailure($"It has {tickets} tickets and {draws} draws."),
        };
    }
}

/// <summary>The season's premium pass, bought with paid gems in the shop, from the offer to the thanks.</summary>
sealed class RightOrdeal : Ordeal
{
    const int Price = 1500;

    public override string Name => "right bought with gems";

    public override async Task Prepare(Player player, JourneyServer server)
    {
        await player.ReachHome();
        // Credits the wallet directly, under a fresh id, with just the price of the pass. The
        // account must exist first, hence the start before it; the approach then starts from Home
        // again.
        server.Service<Accounts>().Purchase(PlayerService.I.Td, Guid.NewGuid().ToString("N"), new(Price, 0));
    }

    public override async Task Approach(Player player)
    {
        await player.ReachHome();
        await player.Enter(SceneName.Shop, "ショップ");
        await player.Tap("アイテム");
        // The offer is found by its reward type, not its place in the list, and is scrolled to
        // before the tap. Cells without data don't match.
        var offer = Target.Of<ShopScrollerCellView>(cell => cell.Data?.ItemType == nameof(RewardType.PremiumPass));
        await player.ScrollTo(offer);
        await player.Tap(offer);
        await player.SeesOpen<ShopDetailPopup>();
    }

    public override async Task Undergo(Player player)
    {
        await player.Confirm();
        await player.SeesOpen<ShopBuyCompletePopup>();
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        await player.ReachHome();
        var paid = server.Service<Accounts>().Balance(PlayerService.I.Td).Paid;
        Assert.Equal(paid, GemService.I.PaidGem.CurrentValue);
        // A missing season event reads as no pass. A pass held with all 1500 gems left, (1500,
        // true), matches nothing and throws.
        return (paid, SeasonService.I.GetCurrentPlayerEvent()?.HasPremiumPass ?? false) switch
        {
            (Price, false) => "not paid",
            (0, true) => "paid and given",
            (0, false) => new Verdict("paid, and NOT GIVEN", Harm.PaidNotGiven),
            var other => throw new JourneyFailure($"Its paid gems and right are {other}."),
        };
    }
}

/// <summary>Paid gems bought with money, from the store's sheet to the thanks.</summary>
sealed class GemPurchaseOrdeal : Ordeal
{
    /// <summary>
    /// What the product tapped in the approach, IapId 1, is expected to credit once.
    /// </summary>
    const int Gems = 300;

    public override string Name => "gems bought with money";

    public override async Task Prepare(Player player, JourneyServer server)
    {
        await player.ReachHome();
        PlayerService.I.SetBirthDate("199001");
    }

    public override async Task Approach(Player player)
    {
        await player.ReachHome();
        await player.Enter(SceneName.Shop, "ショップ");
        await player.Tap("ジェム");
        await player.Tap<ShopScrollerCellView>(cell => cell.Data is { ItemType: nameof(RewardType.PaidGem), IapId: 1 });
        await player.Confirm();
        await player.SeesOpen<TestStoreSheet>();
    }

    public override async Task Undergo(Player player)
    {
        await player.Tap(((Target)"購入する").In(Target.Of<TestStoreSheet>()));
        await player.SeesOpen<ShopBuyCompletePopup>();
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        // Started twice: the first start may finish a purchase that was cut off, and the second
        // shows whether it is then credited again.
        await player.ReachHome();
        await player.ReachHome();
        var paid = server.Service<Accounts>().Balance(PlayerService.I.Td).Paid;
        Assert.Equal(paid, GemService.I.PaidGem.CurrentValue);
        var isOpen = PurchaseService.I.HasPendingReceipt();
        // A receipt still pending after both starts, with nothing paid, is a purchase lost. A
        // second credit would make (600, false), which has no case and throws.
        return (paid, isOpen) switch
        {
            (0, false) => "not bought",
            (Gems, false) => "given once",
            (0, true) => new Verdict("agreed to, and NEVER CREDITED", Harm.PurchaseLost),
            var other => throw new JourneyFailure($"Its paid gems and open transaction are {other}."),
        };
    }
}

/// <summary>
/// The start that settles a draw whose answer was lost after the wallet took its gems, and the reading of the
/// balances with it.
/// </summary>
sealed class SettleOrdeal : Ordeal
{
    public override string Name => "settling of a draw";

    public override async Task Prepare(Player player, JourneyServer server)
    {
        var draw = new DrawOrdeal();
        await draw.Prepare(player, server);
        await draw.Approach(player);
        // Set only now, with the draw one tap away, so that the answers lost are those of this
        // draw's spend.
        SpendJourneys.LoseTheNextSpendsAnswers(server);
        await player.Tap("引く");
        await player.Sees("ガチャを引けません");
        // Without an open record the next start would have nothing to settle, and the ordeal would
        // test nothing.
        Assert.NotNull(SpendService.OpenRecord);
    }

    /// <summary>
    /// There is no approach of its own, so kills can fall anywhere from the launch to the arrival
    /// at Home.
    /// </summary>
    public override async Task Undergo(Player player)
    {
        await player.Launch(nameof(SceneName.Boot));
        await player.PressStart();
        await player.SettleAtHome();
    }

    public override async Task<Verdict> Judge(Player player, JourneyServer server, Monkey monkey)
    {
        await player.ReachHome();
        // The gems were already taken while preparing, so "not paid" is no valid outcome here, and
        // any gems left over throw.
        return (GemService.I.Gem.CurrentValue, GachaService.I.GetGachaHistory(int.MaxValue).Count()) switch
        {
            (0, 10) => "given",
            (0, 0) => new Verdict("paid, and NOT GIVEN", Harm.PaidNotGiven),
            (0, 20) => new Verdict("paid, and GIVEN TWICE", Harm.GivenTwice),
            var (gems, draws) => throw new JourneyFailure($"It has {gems} gems and {draws} draws."),
        };
    }
}
