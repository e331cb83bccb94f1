using Brisca.Config;
using QZ.Database;

namespace Brisca.Game.Tests.Scenes;

public sealed class ShopSceneTests : SideSceneTest
{
    static List<ShopDTO> Shelf => [.. Stage.FindAll<ShopScrollerCellView>().Select(cell => cell.Data)];

    [Fact]
    public void ASecondBuyIsIgnoredWhileAPackWaitsForItsGems()
    {
        var (shop, pack) = (new ShopSceneModel(), Offer(RewardType.Pack, 2));
        List<string> ends = [];
        shop.OnCompleteBuy.Subscribe(_ => ends.Add("bought"));
        shop.OnSuccessPackBuy.Subscribe(_ => ends.Add("drawn"));
        shop.OnError.Subscribe(_ => ends.Add("failed"));
        CoinService.I.AddCoin(60);

        Loop.Post(() => shop.Buy(pack, 1));
        AnswerSheet(agrees: true);
        StallAndReach(GrantRoute);
        shop.Buy(Offer(RewardType.Item, 2), 1);
        Game.Server.Faults.Clear();
        Game.Until(() => shop.IsInput.CurrentValue);

        Assert.Equal(["drawn"], ends);
        Assert.Equal(60, Coins);
    }

    [Theory]
    [InlineData(0, "エラー番号: 5022")]
    [InlineData(1, "購入は完了しませんでした")]
    public void AFailedBuyTellsOnlyTheWalletsRefusalByNumber(int priceRise, string message)
    {
        Game.Run(SeasonService.I.LoadSeasonRank());
        Fund(paid: 1500);
        var pass = Offer(RewardType.PremiumPass);
        SceneBridgeService.I.SetShopParam(ShopGroup.Other);
        Open<ShopSceneVM>(SceneName.Shop);
        Tap(pass);
        var detail = Shown<ShopDetailPopup>();

        pass.CostVal += priceRise;
        Refuse(SpendRoute, 5022);
        Press(detail, "購入する");

        Game.UntilPopup(message);
        Assert.False(Loading.I.IsShow);
        Assert.True(SeasonPassService.I.CanUnlockPremiumPass());
    }

    [Fact]
    public void OpensOnceAtTheTabAskedForAndShelvesOnlyWhatThePlayerCanUse()
    {
        CharaService.I.UnlockChara(2);
        CharaService.I.UnlockChara(3);
        CharaPieceService.I.AddPiece(3, CharaService.I.GetUpgradeMaxPieceCount(3));

        SceneBridgeService.I.SetShopParam(ShopGroup.Memory);
        Open<ShopSceneVM>(SceneName.Shop);
        Assert.Contains(Offer(RewardType.CharaPiece, 2), Shelf);
        Assert.DoesNotContain(Offer(RewardType.CharaPiece, 3), Shelf);
        Assert.DoesNotContain(Offer(RewardType.CharaPiece, 4), Shelf);
        Assert.DoesNotContain(Offer(RewardType.WeaponPiece, 2), Shelf);

        SceneBridgeService.I.SetShopParam(ShopGroup.Other);
        Open<ShopSceneVM>(SceneName.Shop);
        Assert.Contains(Offer(RewardType.PremiumPass), Shelf);
        Assert.DoesNotContain(Offer(RewardType.NoAd), Shelf);

        Open<ShopSceneVM>(SceneName.Shop);
        Assert.Equal(["Pack"], Shelf.Select(offer => offer.ShopGroup).Distinct());
        Assert.Single(Stage.FindAll<Wallet>());
    }

    static void Tap(ShopDTO offer) =>
        Stage.FindAll<ShopScrollerCellView>().Single(cell => cell.Data == offer).Object.Require<BaseButton>().ExceClick();
}
