/*
 * Checks that the shop charges the exact price, refuses bad orders and sells lasting rights once.
 * The tests buy through the helpers of the base class, where 0 means a refusal without an error
 * code, and compare Holdings to show that a refused order changes nothing. Gem balances are
 * checked at the wallet, since Holdings leaves them out.
 */
using Brisca.Config;
using Brisca.Server;

namespace Brisca.Game.Tests.Services;

public sealed class ShopTests : ServiceTest
{
    public ShopTests() => Game.Run(SeasonService.I.LoadSeasonRank());

    [Theory]
    [InlineData(RewardType.Item, RewardType.Coin, 150)]
    [InlineData(RewardType.CharaPiece, RewardType.CharaMemory, 1)]
    [InlineData(RewardType.WeaponPiece, RewardType.WeaponMemory, 1)]
    public void Goods_paid_on_the_phone_are_given_for_their_exact_price(
        RewardType goods,
        RewardType currency,
        int price
    )
    {
        var offer = Offer(goods, 1);
        // One unit short of the price must be refused. The unit added next makes it exact, so 0
        // must be left after the purchase.
        RewardService.I.ApplyReward(currency, 0, price - 1);
        var before = Holdings;
        Assert.Equal((0, before), (Buy(offer), Holdings));

        RewardService.I.ApplyReward(currency, 0, 1);
        Assert.Equal(Succeeded, Buy(offer));
        Assert.Equal(
            (1, 0),
            (RewardUtil.GetOwnCount(goods, 1), CostUtil.GetOwnCount(Enum.Parse<CostType>(offer.BuyType)))
        );
    }

    [Fact]
    public void A_count_that_is_negative_or_overflows_the_price_or_another_kind_of_row_is_refused()
    {
        CoinService.I.AddCoin(1000);
        var before = Holdings;
        Assert.False(ShopService.I.BuyItem(Offer(RewardType.Item, 1), -1));
        // At a price of 150 the product wraps round to -150 in 32 bits, which any balance would
        // seem to cover.
        Assert.False(ShopService.I.BuyItem(Offer(RewardType.Item, 1), int.MaxValue));
        Assert.False(ShopService.I.BuyItem(Offer(RewardType.CharaPiece, 1), 1));
        Assert.Equal(before, Holdings);
    }

    [Theory]
    [InlineData(RewardType.NoAd)]
    [InlineData(RewardType.PremiumPass)]
    public void A_right_costs_paid_gems_and_is_sold_once(RewardType right)
    {
        var (offer, before) = (Offer(right), Holdings);
        // The 9000 free gems are there to show that they can't make up for the missing paid one.
        Fund(paid: offer.CostVal - 1, free: 9000);
        Assert.Equal((0, before), (Buy(offer), Holdings));

        Fund(paid: offer.CostVal + 1);
        // The player can afford it now, but the wallet refuses once: its code must reach the
        // caller and the right must not be given.
        Refuse(SpendRoute, 5022);
        Assert.Equal((5022, before), (Buy(offer), Holdings));

        Assert.Equal(Succeeded, Buy(offer));
        Restart();
        Assert.True(
            right == RewardType.NoAd ? AdService.I.IsNoAdPeriod : SeasonService.I.GetPlayerEvent(2)?.HasPremiumPass
        );
        Assert.Equal(0, Buy(offer));
        // Both fundings add up to twice the price, so one price left proves a single charge.
        Assert.Equal(new(offer.CostVal, 9000), ServerGems);
    }

    [Fact]
    public void A_premium_pass_bought_as_the_season_ends_belongs_to_that_season()
    {
        Fund(paid: 1500);
        SetClock("2026-06-30 23:59:59");
        // Buy would run to the end, whereas here the clock has to pass the season's end between
        // the order and its result.
        var ends = StartBuying(Offer(RewardType.PremiumPass));
        Game.Clock.Advance(TimeSpan.FromSeconds(2));
        Game.Until(() => ends.Count > 0);

        Assert.Equal([Succeeded], ends);
        Assert.True(SeasonService.I.GetPlayerEvent(2)?.HasPremiumPass);
    }
}
