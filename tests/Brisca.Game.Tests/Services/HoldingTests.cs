using Brisca.Config;
using Brisca.Define;

namespace Brisca.Game.Tests.Services;

public sealed class HoldingTests : ServiceTest
{
    [Fact]
    public void A_new_player_owns_a_weapon_of_each_type_and_a_character_only_after_the_tutorial_draw()
    {
        Assert.Equal([1, 4, 7, 10], WeaponService.I.GetUnlockWeapons().Select(weapon => weapon.WeaponId));
        Assert.Equal(1, WeaponService.I.GetEquipWeapon()?.WeaponId);
        Assert.Null(CharaService.I.GetEquipChara());

        // Repeated because a reset has to take back the previous character: a leftover would make
        // the list longer than one.
        for (var redraw = 0; redraw < 10; redraw++)
        {
            GachaService.I.ResetTutorialGacha();
            var drawn = GachaService.I.PlayTutorialGacha().Single().Chara;
            Assert.Equal([drawn], CharaService.I.GetUnlockCharas());
            Assert.Same(drawn, CharaService.I.GetEquipChara());
        }
    }

    [Fact]
    public void An_upgrade_takes_both_prices_or_nothing()
    {
        WeaponPieceService.I.AddPiece(1, 12);
        // The upgrade costs 200 coins and 10 pieces, so this is one coin short while the pieces
        // suffice. With 1000 more, 1199 - 200 leaves 999 coins and 12 - 10 leaves 2 pieces, too
        // few for a second upgrade.
        CoinService.I.AddCoin(199);
        var before = Holdings;
        Assert.False(WeaponService.I.UpgradeWeapon(1));
        Assert.Equal(before, Holdings);

        CoinService.I.AddCoin(1000);
        Assert.True(WeaponService.I.UpgradeWeapon(1));
        Assert.False(WeaponService.I.UpgradeWeapon(1));
        Assert.Equal(
            (2, 999, 2),
            (WeaponService.I.GetEquipWeaponParam()?.Level, Coins, WeaponPieceService.I.GetPieceCount(1))
        );
    }

    [Fact]
    public void A_duplicate_becomes_pieces_up_to_the_cap_then_memories_or_on_a_hunt_coins()
    {
        var (rewards, pieces) = (RewardService.I, CharaPieceService.I);
        var cap = CharaService.I.GetUpgradeMaxPieceCount(8);
        // The first copy unlocks the character at level 3, and the 5 is not credited as pieces.
        Assert.Equal(RewardType.Chara, rewards.ApplyCharaReward(8, 5, false));
        Assert.Equal((3, 0), (CharaService.I.GetPlayerChara(8)?.Level, pieces.GetPieceCount(8)));

        // The pieces stop at the cap and the 5 beyond it become memories.
        Assert.Equal(RewardType.CharaPiece, rewards.ApplyCharaReward(8, cap + 5, false));
        Assert.Equal((cap, 5), (pieces.GetPieceCount(8), pieces.CharaMemory.CurrentValue));

        // Spending the pieces makes no new room: the next 3 still become memories, 5 + 3 = 8, so
        // the cap counts pieces gained, not pieces held. On a hunt the same 3 give 600 coins.
        pieces.UsePiece(8, cap);
        Assert.Equal(RewardType.CharaMemory, rewards.ApplyCharaReward(8, 3, false));
        Assert.Equal(RewardType.Coin, rewards.ApplyCharaReward(8, 3, true));
        Assert.Equal((0, 8, 600), (pieces.GetPieceCount(8), pieces.CharaMemory.CurrentValue, Coins));
        Assert.Equal(RewardType.None, rewards.ApplyCharaReward(99, 1, false));
    }

    /// <summary>
    /// The bought count sets the price and the credited count the room left. A rate ends after 20
    /// bought, so 12 bought leaves 8 at rate 1, and exactly 20 starts rate 2. Credit stops at 130,
    /// so 125 credited leaves 5 although the rate would allow 20. In the rows with 85 bought only
    /// that cap limits: 130 - 90 = 40, and 500 credited gives 0, not a negative number.
    /// </summary>
    [Theory]
    [InlineData(12, 12, 1, 8, false)]
    [InlineData(20, 20, 2, 20, true)]
    [InlineData(20, 125, 2, 5, true)]
    [InlineData(85, 90, 5, 40, false)]
    [InlineData(85, 500, 5, 0, false)]
    public void Pieces_cost_more_memories_the_more_were_bought(
        int bought,
        int credited,
        int rate,
        int limit,
        bool isNewRate
    )
    {
        var pieces = CharaPieceService.I;
        pieces.AddPiece(1, credited);
        pieces.AddExchangeMemoryCount(1, bought);
        Assert.Equal(
            (rate, limit, isNewRate),
            (pieces.GetExchangeRateMemory(1), pieces.GetMaxPieceCountExchangeNowRate(1), pieces.IsChangeRate(1))
        );
    }

    [Fact]
    public void Only_an_item_in_stock_is_equipped_and_using_it_unequips_it()
    {
        var items = ItemService.I;
        Assert.False(items.AddItem(99, 1));
        items.AddItem(3, 5);
        Assert.True(items.EquipItem(3));
        Assert.False(items.EquipItem(4));
        Assert.Equal(3, items.GetEquipItem()?.ItemId);

        // Four remain in stock, yet the item is unequipped, and the restart shows that this was
        // saved.
        items.RemoveItem(3, 1);
        Restart();
        Assert.Equal((4, null), (ItemService.I.GetOwnItemCount(3), ItemService.I.GetEquipItem()));
    }

    /// <summary>
    /// With 200 tries a chance of 50 practically cannot miss one of its outcomes, while 0 and 100
    /// must give a single one. The expected items stand in enum order because the results are
    /// sorted.
    /// </summary>
    [Theory]
    [InlineData(SkillType.RateUpThrowBomb, 100, new[] { ItemType.ThrowBomb })]
    [InlineData(SkillType.RateUpThrowBomb, 0, new[] { ItemType.Empty })]
    [InlineData(SkillType.RateUpRecover, 50, new[] { ItemType.Empty, ItemType.RecoverLarge, ItemType.Recover })]
    [InlineData(SkillType.SpeedUpTreasure, 100, new[] { ItemType.Empty })]
    public void A_rate_up_skill_puts_its_item_into_boxes(SkillType skill, float chance, ItemType[] items) =>
        Assert.Equal(
            items,
            Enumerable
                .Range(0, 200)
                .Select(_ => SkillService.I.GetRandomSkillItem(new(skill, chance, 0)))
                .Distinct()
                .Order()
        );
}
