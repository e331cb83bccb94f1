/*
 * Plays the collection scene by tapping and checks the results against the cells on screen and the
 * game's services. Prepare hands out characters, weapons, pieces and coins in exact amounts, and
 * Play spends them in a fixed order, so a step that is added or moved shifts the sums checked at
 * the end. Enter and Offer are the repeated taps. Order reads the ids off the cells, and ByRank
 * works out from the tables what they should be.
 */
using Brisca.Avator;
using QZ;

namespace Brisca.Harness;

/// <summary>The collection scene, from Home and back.</summary>
static class CollectionJourneys
{
    const int Nemu = 5;
    const int Stella = 9;
    const int Bow = 12;

    [Journey("collection", "Sorts, equips and upgrades, and is refused when short or at the top level")]
    static async Task Play(Player player, JourneyClock clock)
    {
        var unlocked = await Prepare(player, clock);

        player.Step("opens the collection, newest first");
        await Enter(player);
        await player.Sees("NEW");
        // The list runs from first had to last had, so newest first is its reverse.
        Assert.Equal(Enumerable.Reverse(unlocked), Order<CharaData>());

        player.Step("sorts by rank");
        await player.Tap("新着順");
        await player.Sees("HP");
        player.Shot("the orders");
        await player.Tap("ランク");
        // The cells are read again at each try, so this passes once the list has been laid out
        // anew.
        await player.Until(() => Order<CharaData>().SequenceEqual(ByRank(upgraded: 0)));

        player.Step("is short of pieces");
        // Prepare adds pieces for Stella alone among the characters, so Nemu is refused for pieces
        // and not for coins.
        await Offer<CharaData>(player, Nemu);
        await player.Sees("ピースが足りません");
        await player.TapDisabled("強化する");

        player.Step("has just enough pieces for another");
        await player.ClosePopup();
        await Offer<CharaData>(player, Stella);
        await player.Sees("1500c");

        player.Step("upgrades her");
        await player.Tap("強化する");
        await player.Sees<CharaUpgradeAnimPopup>();
        await player.Wait(0.6f);

        player.Step("turns to the weapons");
        await player.ClosePopup();
        await player.Tap("ぶき");
        await player.Sees("きのパチンコ");

        player.Step("takes a bow to the top level");
        for (var level = 4; level <= 5; level++)
        {
            await Offer<WeaponData>(player, Bow);
            await player.Sees("12.5");
            player.Shot($"to level {level}");
            await player.Tap("強化する");
            await player.Sees<WeaponUpgradeAnimPopup>();
            await player.ClosePopup();
            // The popup has to be gone before the next round taps a cell, or it could be in the
            // way of that tap.
            await player.SeesNo<WeaponUpgradeAnimPopup>();
        }
        await player.TapDisabled("強化");
        await player.Wait(0.5f);
        // Half a second gives a popup that must not come the time to come.
        Assert.False(player.CanSee(Target.Of<UpgradePopup>()) || player.CanSee("!"));

        player.Step("has no coins left for her last level");
        // The pieces come first so that only coins can be lacking: 100 are left by now. No cell is
        // tapped after this, so the offer is for the character chosen last, Stella.
        CharaPieceService.I.AddPiece(Stella, 60);
        await player.Tap("キャラ");
        await player.Tap("強化");
        await player.Sees("コインが足りません");

        player.Step("finds it all as it was left, after a restart");
        await player.ClosePopup();
        await player.SeesNo<UpgradePopup>();
        await player.Back();
        await player.SettleAtHome();
        await Enter(player);
        await player.Sees("ステラ");
        // No sort is tapped after the restart, so the order by rank must have been remembered.
        // Stella counts as one level above her first.
        Assert.Equal(ByRank(upgraded: Stella), Order<CharaData>());
        Assert.False(player.CanSee("NEW"));
        Assert.Equal(4, CharaService.I.GetEquipCharaParam()?.Level);
        Assert.Equal(
            (Bow, 5),
            (WeaponService.I.GetEquipWeapon()?.WeaponId, WeaponService.I.GetEquipWeaponParam()?.Level)
        );
        // Of 6100 coins, 1500 went to Stella and 4500 to the two levels of the bow, which also
        // used up its 100 pieces.
        Assert.Equal((100, 0), (CoinService.I.Coin.CurrentValue, WeaponPieceService.I.GetPieceCount(Bow)));
    }

    /// <summary>
    /// Owns every character and weapon of the tables, with the means for three upgrades, at a level that is shown the
    /// banner ad. Gives the characters in the order that they were had.
    /// </summary>
    static async Task<List<int>> Prepare(Player player, JourneyClock clock)
    {
        await player.PrepareProfile();
        var charas = GM.M.InGame.Chara.Datas.Select(chara => chara.CharaId).ToList();
        var unlocked = charas.Where(CharaService.I.IsUnlockChara).ToList();
        // Except reads the whole of unlocked before it gives its first id, so adding to that list
        // inside the loop does not disturb it.
        foreach (var id in charas.Except(unlocked))
        {
            // A second between unlocks gives them different times; with equal times, newest first
            // would have no certain order.
            clock.Advance(TimeSpan.FromSeconds(1));
            CharaService.I.UnlockChara(id);
            unlocked.Add(id);
        }
        foreach (var weapon in GM.M.InGame.Weapon.Datas)
            WeaponService.I.UnlockWeapon(weapon.WeaponId);
        CharaPieceService.I.AddPiece(Stella, 40);
        WeaponPieceService.I.AddPiece(Bow, 100);
        // Adding the difference makes the balance exactly 6100, whatever the profile began with.
        CoinService.I.AddCoin(6100 - CoinService.I.Coin.CurrentValue);
        while (!LevelService.I.IsAdUnlockLevel)
            LevelService.I.AddExp(100);
        return unlocked;
    }

    /// <summary>By rank: the highest level first, and among equals the lowest number. All are at their rarity, the first
    /// level of the table, but the one upgraded once.</summary>
    static List<int> ByRank(int upgraded) =>
        [
            .. GM
                .M.InGame.CharaParam.Datas.GroupBy(row => row.CharaId)
                .Select(levels =>
                    (Id: levels.Key, Level: levels.Min(row => row.Level) + (levels.Key == upgraded ? 1 : 0))
                )
                .OrderByDescending(chara => chara.Level)
                .ThenBy(chara => chara.Id)
                .Select(chara => chara.Id),
        ];

    static async Task Enter(Player player)
    {
        await player.ReachHome();
        await player.Tap("そうび");
        await player.Sees("強化");
    }

    static async Task Offer<TData>(Player player, int id)
        where TData : HoldingData
    {
        await player.Tap<HoldingCellView<TData>>(cell => cell.Data.Id == id);
        await player.Tap("強化");
    }

    /// <summary>
    /// Takes the cells as they follow one another in the scene's tree. With no such scene the list
    /// is empty, so a caller that polls can go on trying.
    /// </summary>
    static List<int> Order<TData>()
        where TData : HoldingData =>
        Stage.Find<AvatorSceneVM>()?.Object.GetAllInChildren<HoldingCellView<TData>>().ConvertAll(cell => cell.Data.Id)
        ?? [];
}
