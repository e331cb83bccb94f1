/*
 * Tests buying in the shop, both on the bare model and through the scene, and which offers its
 * tabs put on the shelf. SetShopParam chooses the tab and has to come before the scene opens.
 * Offers are compared with the data held by the cells on the stage, which Shelf reads and Tap
 * clicks. Server faults hold back or refuse a payment while the test acts in between.
 */
using Brisca.Config;
using QZ.Database;
using static Brisca.Game.Tests.Scenes.Stagehand;

namespace Brisca.Game.Tests.Scenes;

public sealed class ShopSceneTests : SideSceneTest
{
    static List<ShopDTO> Shelf => [.. Stage.FindAll<ShopScrollerCellView>().Select(cell => cell.Data)];

    [Fact]
    public void A_second_buy_is_ignored_while_a_pack_waits_for_its_gems()
    {
        var (shop, pack) = (new ShopSceneModel(), Offer(RewardType.Pack, 2));
        // All three outcomes go into one list, so a second or wrong ending shows up as an extra
        // entry.
        List<string> ends = [];
        shop.OnCompleteBuy.Subscribe(_ => ends.Add("bought"));
        shop.OnSuccessPackBuy.Subscribe(_ => ends.Add("drawn"));
        shop.OnError.Subscribe(_ => ends.Add("failed"));
        CoinService.I.AddCoin(60);
        // The first source tells the test that the request has reached the server, and the second
        // holds the answer back until the other buy was tried.
        var (asked, mayAnswer) = (new TaskCompletionSource(), new TaskCompletionSource());
        Game.Server.Faults.Inject(
            GrantRoute,
            async (context, service) =>
            {
                asked.SetResult();
                await mayAnswer.Task;
                await service(context);
            },
            times: 1
        );

        Loop.Post(() => shop.Buy(pack, 1));
        AnswerSheet(agrees: true);
        Game.Until(() => asked.Task.IsCompleted);
        // Enough coins were added above for a buy to show, so the unchanged 60 at the end proves
        // that this one was dropped.
        shop.Buy(Offer(RewardType.Item, 2), 1);
        mayAnswer.SetResult();
        // Input comes back only when the pack's buy has ended, so the outcomes are complete by
        // then.
        Game.Until(() => shop.IsInput.CurrentValue);

        Assert.Equal(["drawn"], ends);
        Assert.Equal(60, Coins);
    }

    [Theory]
    [InlineData(0, "エラー番号: 5022")]
    [InlineData(1, "購入は完了しませんでした")]
    public void A_failed_buy_tells_only_the_wallets_refusal_by_number(int priceRise, string message)
    {
        Game.Run(SeasonService.I.LoadSeasonRank());
        Fund(paid: 1500);
        var pass = Offer(RewardType.PremiumPass);
        SceneBridgeService.I.SetShopParam(ShopGroup.Other);
        Game.Open<ShopSceneVM>(SceneName.Shop);
        Tap(pass);
        var detail = Game.Popup<ShopDetailPopup>();

        // The price changes after the popup was opened. With a rise of 1 the buy fails without a
        // number, although the same refusal is set at the wallet; with 0 the wallet's 5022 is
        // shown.
        pass.CostVal += priceRise;
        Refuse(SpendRoute, 5022);
        Game.Press(detail, "購入する");

        Game.UntilPopup(message);
        Assert.False(Loading.I.IsShow);
        // The pass can still be unlocked, so the failed buy did not hand it over.
        Assert.True(SeasonPassService.I.CanUnlockPremiumPass());
    }

    [Fact]
    public void Opens_once_at_the_tab_asked_for_and_shelves_only_what_the_player_can_use()
    {
        CharaService.I.UnlockChara(2);
        CharaService.I.UnlockChara(3);
        // Character 3 gets all the pieces its upgrades can use and character 4 stays locked, so
        // only the pieces of character 2 are of use and on offer.
        CharaPieceService.I.AddPiece(3, CharaService.I.GetUpgradeMaxPieceCount(3));

        SceneBridgeService.I.SetShopParam(ShopGroup.Memory);
        Game.Open<ShopSceneVM>(SceneName.Shop);
        Assert.Contains(Offer(RewardType.CharaPiece, 2), Shelf);
        Assert.DoesNotContain(Offer(RewardType.CharaPiece, 3), Shelf);
        Assert.DoesNotContain(Offer(RewardType.CharaPiece, 4), Shelf);
        Assert.DoesNotContain(Offer(RewardType.WeaponPiece, 2), Shelf);

        SceneBridgeService.I.SetShopParam(ShopGroup.Other);
        Game.Open<ShopSceneVM>(SceneName.Shop);
        Assert.Contains(Offer(RewardType.PremiumPass), Shelf);
        Assert.DoesNotContain(Offer(RewardType.NoAd), Shelf);

        // Opened without a new parameter, the shop falls back to the packs, as the earlier request
        // was used up by its own opening.
        Game.Open<ShopSceneVM>(SceneName.Shop);
        Assert.Equal(["Pack"], Shelf.Select(offer => offer.ShopGroup).Distinct());
        Assert.Single(Stage.FindAll<Wallet>());
    }

    [Theory]
    [InlineData(ShopGroup.Other, RewardType.Item, 2, "item_02")]
    [InlineData(ShopGroup.Memory, RewardType.CharaPiece, 2, "CharaPiece")]
    public void The_list_shows_an_item_or_a_piece_by_its_small_icon(
        ShopGroup tab,
        RewardType goods,
        int id,
        string icon
    )
    {
        // The pieces of a locked character are not shelved, so the second row needs character 2
        // unlocked.
        CharaService.I.UnlockChara(2);
        SceneBridgeService.I.SetShopParam(tab);
        Game.Open<ShopSceneVM>(SceneName.Shop);

        var cell = Stage.FindAll<ShopScrollerCellView>().Single(cell => cell.Data == Offer(goods, id));
        Assert.Contains(icon, cell.Object.GetAllInChildren<Image>().Select(image => image.Sprite?.Name));
    }

    /// <summary>
    /// Single throws unless exactly one cell holds the offer, so the right tab must be open before
    /// the call.
    /// </summary>
    static void Tap(ShopDTO offer) =>
        Stage
            .FindAll<ShopScrollerCellView>()
            .Single(cell => cell.Data == offer)
            .Object.Require<BaseButton>()
            .ExceClick();
}
