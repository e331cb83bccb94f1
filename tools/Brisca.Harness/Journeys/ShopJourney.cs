/*
 * Plays one long shopping trip through the game's own screens and then checks what the player owns
 * and has paid. Play seeds the shop's rows and the player's balances before Home is reached, then
 * runs the five stages in a fixed order. A stage starts on the tab, with the popup and the
 * balances, that the one before it left behind, so they can't be reordered or run alone. The
 * closing totals add up the purchases of the whole trip, which means that a changed price, seed or
 * purchase has to be carried into them.
 */
using Brisca.Config;
using Brisca.Gacha;
using Brisca.Server.Wallet;
using QZ;

namespace Brisca.Harness;

/// <summary>A fifteen-year-old, who may spend 5,000 yen a month, buys something from every shelf.</summary>
static class ShopJourney
{
    /// <summary>
    /// Ids in the master data. A weapon's pieces are sold under the weapon's own id, so Sling
    /// serves both the weapon service and the shop cell.
    /// </summary>
    const int Sling = 1;
    const int Potion = 2;

    [Journey("shop", "Every tab and kind of goods, the birth month and its limit, and what cannot be bought")]
    static async Task Play(Player player, JourneyServer server)
    {
        // The two dates fall on either side of a month's end: pack 2 gets a closing time to
        // display, and weapon piece 4 is not yet on sale, which SpendMemories relies on.
        server.Content.Edit(masters =>
        {
            var offers = masters.OutGame.Shop.Cache;
            offers.First(row => row is { ItemType: "Pack", ItemId: 2 }).EndDate = "2026-07-31 23:59:59";
            offers.First(row => row is { ItemType: "WeaponPiece", ItemId: 4 }).StartDate = "2026-08-01 0:00:00";
        });
        await player.PrepareProfile();
        LevelService.I.AddExp(LevelService.I.Levels.First(row => row.LevelVal == 8).Exp);
        // These amounts are matched to later steps. 130 coins pay for two potions at 60 but not a
        // third, and 22 memories pay for twenty character pieces with 2 left over.
        CoinService.I.AddCoin(130);
        CharaPieceService.I.AddMemory(22);
        WeaponPieceService.I.AddMemory(30);
        // One piece below the most that the sling's upgrades can use, so a single purchase sells
        // it out.
        WeaponPieceService.I.AddPiece(Sling, WeaponService.I.GetUpgradeMaxPieceCount(Sling) - 1);
        foreach (var chara in (int[])[1, 2, 3, 5, 7])
            CharaService.I.UnlockChara(chara);
        await player.ReachHome();
        // Read before anything is bought, so the final sum holds whatever number of free gems the
        // player starts with.
        var gift = server.Service<Accounts>().Balance(PlayerService.I.Td).Free;

        player.Step("comes in at the packs");
        await player.Enter(SceneName.Shop, "ショップ");
        await player.Sees("2026/07/31 23:59まで");
        await player.Tap(Target.Containing("特定商取引法"));
        Assert.Equal(["https://example.com/pellamy/legal"], player.OpenedLinks);

        await SpendCoins(player);
        await GiveBirthMonth(player);
        await SpendMoney(player);
        await SpendGems(player);
        await SpendMemories(player);

        player.Step("has it all after a restart");
        await player.ReturnHome();
        // Read before the second ReachHome, so that the tuple below compares the coins on both
        // sides of the restart with the same 3010. Of the 130 seeded coins 10 remain after the
        // potions, and the other 3000 were gained on the way.
        var coins = CoinService.I.Coin.CurrentValue;
        await player.ReachHome();
        // The 2000 are the gems bought for ¥1,000, and the two subtractions are the rights bought
        // in SpendGems, leaving 800 paid gems. The server's account and the client's service are
        // both held to this one value, so a purchase booked on one side only fails here.
        Gems gems = new(Paid: 2000 + 900 - 600 - 1500, Free: gift + 200);
        Assert.Equal(gems, server.Service<Accounts>().Balance(PlayerService.I.Td));
        Assert.Equal(gems, new(GemService.I.PaidGem.CurrentValue, GemService.I.FreeGem.CurrentValue));
        Assert.Equal((3010, 3010), (coins, CoinService.I.Coin.CurrentValue));
        Assert.Equal((2, 10), (ItemService.I.GetOwnItemCount(Potion), ItemService.I.GetOwnItemCount(5)));
        Assert.Equal((20, 2), (CharaPieceService.I.GetPieceCount(1), CharaPieceService.I.Memory.CurrentValue));
        Assert.Equal(29, WeaponPieceService.I.Memory.CurrentValue);
        Assert.Contains(CharaService.I.GetUnlockCharas(), chara => CharaService.I.GetFirstLevel(chara.CharaId) == 3);
        Assert.True(AdService.I.IsNoAdPeriod);
        Assert.True(SeasonService.I.GetCurrentPlayerEvent()?.HasPremiumPass);
        // The ¥1,000 of gems and the two packs, 1800 in all. The cancelled purchase, the one over
        // the limit and the repeated pack must add nothing.
        Assert.Equal(1000 + 480 + 320, PurchaseService.I.GetMonthlyPurchasePrice());
    }

    /// <summary>
    /// Starts on the packs tab and ends on the gems tab with the ¥1,000 offer in view, which
    /// GiveBirthMonth taps first.
    /// </summary>
    static async Task SpendCoins(Player player)
    {
        player.Step("looks at the items");
        await player.Tap("アイテム");
        await player.Sees("回復薬");
        player.Step("is short of coins for one");
        await Open(player, RewardType.Item, 1);
        await player.Sees("コインが 足りません");
        Assert.False(player.CanSee("購入する"));

        player.Step("can afford two of another");
        await player.Close<ShopDetailPopup>();
        await Open(player, RewardType.Item, Potion);
        await player.Tap(Plus);
        // The popup starts at one, so a single tap makes two for 120. A third would bring the
        // price to 180, above the 130 coins held, and the button must refuse.
        await player.TapDisabled(Plus);
        await player.Sees(((Target)"120").In(Target.Of<ShopDetailPopup>()));
        player.Step("buys them");
        await player.Confirm();
        await Bought(player, "回復薬 ×2");

        player.Step("is short of gems for the pass");
        await player.Close<ShopBuyCompletePopup>();
        await Open(player, RewardType.PremiumPass);
        player.Step("is led to the gems");
        await player.Tap("ジェムを買う");
        await player.SeesNo<ShopDetailPopup>();
        await player.Sees("¥1,000");
    }

    /// <summary>
    /// Choosing a price for the first time leads to the birth month instead of the purchase. The
    /// stage ends with a CommonPopup still open, and SpendMoney has to close it before choosing
    /// again.
    /// </summary>
    static async Task GiveBirthMonth(Player player)
    {
        player.Step("is asked their birth month");
        await player.Tap("¥1,000");
        await player.TapDisabled("つぎへ");
        player.Step("gives a thirteenth month");
        // Six digits are enough to enable the next button, but month 13 is turned down with a
        // popup and nothing is stored. The text must still be in the field afterwards, ready for
        // correction.
        await player.Fill(Target.Of<InputField>(), "201113");
        await player.Tap("つぎへ");
        await player.SeesOpen<CommonPopup>();
        Assert.False(PlayerService.I.IsSetBirthDate);

        player.Step("corrects it");
        await player.Close<CommonPopup>();
        await player.SeesOpen<AgeInputPopup>();
        await player.Sees("201113");
        await player.Fill(Target.Of<InputField>(), "201103");
        await player.Tap("つぎへ");
        await player.Sees("2011年3月");
        // Registering stays disabled until the player ticks that the month is right.
        await player.TapDisabled("登録する");
        await player.Tap("まちがいありません");
        player.Step("registers it");
        await player.Tap("登録する");
        await player.SeesOpen<CommonPopup>();
        Assert.Equal("201103", PlayerService.I.BirthDate);
    }

    static async Task SpendMoney(Player player)
    {
        player.Step("chooses some gems");
        await player.Close<CommonPopup>();
        await player.Tap("¥1,000");
        await player.SeesOpen<ShopDetailPopup>();
        player.Step("thinks better of it at the store");
        // Confirm only brings up the store's sheet. Cancelling there must leave the paid gems at
        // 0, and the same offer can then be chosen again.
        await player.Confirm();
        await player.Tap("やめる");
        await player.SeesOpen<CommonPopup>();
        Assert.Equal(0, GemService.I.PaidGem.CurrentValue);

        player.Step("buys them after all");
        await player.Close<CommonPopup>();
        await player.Tap("¥1,000");
        await PayAtStore(player);
        await Bought(player, "有償ジェム ×2000");

        player.Step("may not pass the month's limit");
        await player.Close<ShopBuyCompletePopup>();
        // ¥1,000 is already spent this month, so ¥5,000 more would make 6,000 against a limit of
        // 5,000. The two packs that follow still fit.
        await player.Tap("¥5,000");
        await player.Confirm();
        await player.SeesOpen<AgePurchaseLimitPopup>();

        player.Step("buys a pack without a ticket");
        await player.Close<AgePurchaseLimitPopup>();
        await player.Tap("パック");
        await Open(player, RewardType.Pack, 4);
        await PayAtStore(player);
        await Bought(player, "ぼうけんパック ×1");

        player.Step("chooses a pack with a ticket");
        await player.Close<ShopBuyCompletePopup>();
        await player.Sees("1/10");
        await Open(player, RewardType.Pack, 1);
        player.Step("has the ticket drawn");
        await PayAtStore(player);
        await player.Sees<GachaMoviePopup>();
        // The movie moves on by taps, and their number is not fixed, so the middle of the screen
        // is tapped until the result appears.
        while (Stage.Find<GachaResultPopup>() is null)
        {
            await player.TapAt(Player.Middle);
            await player.Wait(1);
        }
        await player.SeesOpen<GachaResultPopup>();
        player.Step("finds that pack sold out");
        // The purchase popup comes up only once the drawn result is closed, so Bought has to
        // follow this line.
        await player.Close<GachaResultPopup>();
        await Bought(player, "はじめてパック ×1");
        await player.Close<ShopBuyCompletePopup>();
        await player.Sees(Stamp("売りきれ", RewardType.Pack, 1));

        player.Step("cannot have it again");
        // A sold-out pack still opens its details, and the refusal comes after Confirm. Sold-out
        // weapon pieces behave differently: SpendMemories expects no popup at all.
        await Open(player, RewardType.Pack, 1);
        player.Shot("sold out");
        await player.Confirm();
        await player.Sees("購入は完了しませんでした。");
        await player.Close<CommonPopup>();

        player.Step("goes to the gems by the wallet's plus");
        // The bare name is meant here: this is the wallet's button, while the Plus property looks
        // only inside the detail popup.
        await player.Tap(Target.Named("Plus"));
        await player.Sees("¥10,000");
        await player.Until(() => !Interlude.I.IsShown);
        // Moving to the gems must leave exactly one wallet in the header, neither a second copy
        // nor none.
        Assert.Single(QZGlobalUI.I.Header.GetAllInChildren<Brisca.Wallet>());
    }

    static async Task SpendGems(Player player)
    {
        player.Step("buys a month without ads, and the premium pass");
        await player.Tap("アイテム");
        await player.Sees("広告");
        // Both are paid for with the gems from SpendMoney. They have no id of their own, so Open
        // and Stamp use the default 0.
        foreach (var right in (RewardType[])[RewardType.NoAd, RewardType.PremiumPass])
        {
            await Open(player, right);
            await player.Confirm();
            await player.Close<ShopBuyCompletePopup>();
            await player.Sees(Stamp("売りきれ", right));
        }
        Assert.False(player.CanSee("広告"));
    }

    static async Task SpendMemories(Player player)
    {
        player.Step("looks at the pieces");
        await player.Tap("メモリー");
        await player.Sees(Stamp("近日入荷", RewardType.WeaponPiece, 4));
        player.Step("takes as many as the rate allows");
        await Open(player, RewardType.CharaPiece, 1);
        // The popup starts at 1, so 19 taps reach 20, where the button must be disabled although 2
        // memories remain.
        for (var count = 1; count < 20; count++)
            await player.Tap(Plus);
        await player.TapDisabled(Plus);
        player.Step("hears of the new rate");
        await player.Confirm();
        await player.Close<ShopBuyCompletePopup>();
        await player.SeesOpen<CommonPopup>();
        await player.Sees(Target.Containing("メモリーが2個"));

        player.Step("buys a weapon's last piece, and can have no more");
        await player.Close<CommonPopup>();
        await Open(player, RewardType.WeaponPiece, Sling);
        await player.Confirm();
        await player.Close<ShopBuyCompletePopup>();
        await player.Sees(Stamp("売りきれ", RewardType.WeaponPiece, Sling));
        // Neither the sold-out cell nor the one not yet on sale may open anything. The wait gives
        // a popup time to appear, without which the null check could pass too early.
        await player.Tap(Cell(RewardType.WeaponPiece, Sling));
        await player.Tap(Cell(RewardType.WeaponPiece, 4));
        await player.Wait(0.5f);
        Assert.Null(Stage.Find<BasePopup>());
    }

    static Target Plus => Target.Named("Plus").In(Target.Of<ShopDetailPopup>());

    /// <summary>
    /// Matches by the enum's name, because the row keeps its kind as text. A cell that holds no
    /// data fails the first comparison and is passed over.
    /// </summary>
    static Target Cell(RewardType goods, int id) =>
        Target.Of<ShopScrollerCellView>(cell => cell.Data?.ItemType == $"{goods}" && cell.Data.ItemId == id);

    /// <summary>
    /// Looks for the text inside that one cell, so the same stamp on another offer can't satisfy
    /// the check.
    /// </summary>
    static Target Stamp(Target text, RewardType goods, int id = 0) => text.In(Cell(goods, id));

    static async Task Open(Player player, RewardType goods, int id = 0)
    {
        await player.ScrollTo(Cell(goods, id));
        await player.Tap(Cell(goods, id));
        await player.SeesOpen<ShopDetailPopup>();
    }

    /// <summary>
    /// The store's sheet and the shop's popup both have a button with this text, so the tap is
    /// limited to the sheet.
    /// </summary>
    static async Task PayAtStore(Player player)
    {
        await player.Confirm();
        await player.Tap(((Target)"購入する").In(Target.Of<TestStoreSheet>()));
    }

    /// <summary>
    /// Leaves the popup open; the caller closes it before touching the shop again.
    /// </summary>
    static async Task Bought(Player player, string goods)
    {
        await player.SeesOpen<ShopBuyCompletePopup>();
        await player.Sees(Target.Containing(goods));
    }
}
