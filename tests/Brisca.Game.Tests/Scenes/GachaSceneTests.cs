/*
 * Takes the lottery scene from choosing a page through confirming and paying to the result. The
 * tests first prepare gems, master rows or a refusal by the wallet, then open the scene and click
 * through its popups. DrawOne covers the two clicks that every paid draw begins with, and the test
 * that calls it deals with whatever popup follows. Balances are read from the server's side, so
 * they show what was really charged.
 */
using Brisca.Config;
using Brisca.Gacha;
using static Brisca.Game.Tests.Scenes.Stagehand;

namespace Brisca.Game.Tests.Scenes;

public sealed class GachaSceneTests : SideSceneTest
{
    [Theory]
    [InlineData(6, 0, 1)]
    [InlineData(6, 4, 4)]
    [InlineData(6, 6, 6)]
    [InlineData(6, 99, 1)]
    [InlineData(3, 3, 3)]
    [InlineData(1, 99, 1)]
    public void Only_the_wanted_lottery_stands_in_the_middle(int count, int wanted, int expected)
    {
        // With equal display orders they keep the table's order.
        var lotteries = GM.M.Gacha.GachaBase.Cache;
        // RemoveRange throws on a negative length, so the master data must hold at least as many
        // lotteries as the row asks for, here up to six.
        lotteries.RemoveRange(count, lotteries.Count - count);
        foreach (var row in lotteries)
            (row.GachaId, row.IsDisplay, row.DisplayOrder, row.StartDate, row.EndDate) = (row.Id, 1, 0, "none", "none");
        // The wanted id has to be set before the scene opens. An id that matches no row, such as 0
        // or 99, leads to the first page.
        SceneBridgeService.I.SetGachaParam(wanted);

        var pages = Game.Open<GachaSceneVM>(SceneName.Gacha).Object.GetAllInChildren<GachaBoxContentView>();

        // Expected counts from 1 and the list from 0, so an expected 4 is pages[3].
        Assert.Equal([pages[expected - 1]], pages.Where(page => page.Object.LocalPosition.X == 0));
        Assert.Equal(
            [pages[expected - 1]],
            pages.Where(page => page.Object.GetInChildren<CanvasGroup>() is { Alpha: > 0 } or { BlocksPointer: true })
        );
    }

    [Theory]
    [InlineData(CostType.AllGem, true, "引く", true)]
    [InlineData(CostType.AllGem, false, "ショップへ", true)]
    [InlineData(CostType.PaidGem, false, "ショップへ", true)]
    [InlineData(CostType.FreeGem, false, "引く", false)]
    [InlineData(CostType.HuntTicket, false, "引く", false)]
    public void The_shop_is_offered_only_for_gems_that_it_sells(CostType cost, bool canPay, string yes, bool isEnabled)
    {
        var popup = QZGlobalUI.I.Popup.Create<GachaConfirmPopup>();
        popup.Init(new(), new() { CostType = $"{cost}" }, canPay);

        // Without the means to pay, AllGem and PaidGem turn the button into a way to the shop,
        // while FreeGem and HuntTicket keep the draw button but disable it.
        Assert.Equal(isEnabled, ButtonOf(popup, yes).Btn.Interactable);
        Assert.Equal(!canPay, TextsOf(popup).Exists(text => text.EndsWith("足りません")));
        Assert.Equal(cost != CostType.HuntTicket, TextsOf(popup).Contains("無償ジェム"));
    }

    [Fact]
    public void A_lottery_that_closed_meanwhile_sends_the_player_home_unpaid()
    {
        Fund(free: 300);
        var scene = Game.Open<GachaSceneVM>(SceneName.Gacha);
        // The rows expire only after the scene has opened, so the player still sees the lottery
        // and the check has to come with the click.
        GM.M.Gacha.GachaBase.Cache.ForEach(row => row.EndDate = "2026-01-01 0:00:00");

        scene.Object.GetInChildren<GachaBtn>()?.ExceClick();
        Game.Press(Game.Popup<CommonPopup>(), GlobalWord.Close);

        Game.Until(() => GS.I.CurrentScene == SceneName.Home);
        Assert.Equal(300, ServerGems.Total);
    }

    [Fact]
    public void A_refused_payment_shows_its_codes_and_the_next_draw_works()
    {
        Fund(free: 300);
        var scene = Game.Open<GachaSceneVM>(SceneName.Gacha);
        Refuse(SpendRoute, 5022);

        DrawOne(scene);
        Game.UntilPopup("5-5022");
        Assert.NotNull(Stage.Find<Wallet>());
        Game.Press(Game.Popup<CommonPopup>(), GlobalWord.Close);

        // The same scene is used again, which shows that the refusal left it able to take input.
        DrawOne(scene);
        Game.Popup<GachaMoviePopup>().Skip();
        Game.Press(Game.Popup<GachaResultPopup>(), "そうびへ");
        Game.Until(() => GS.I.CurrentScene == SceneName.Avator);
        Assert.Empty(QZGlobalUI.I.Header.Children);
        // A draw costs the whole 300, so zero means that the refused try took nothing and the
        // second was charged once.
        Assert.Equal(0, ServerGems.Total);
    }

    /// <summary>
    /// Three decimals are kept and the rest is cut: 12.34567 gives 12.345, where rounding to
    /// nearest would give 12.346. Trailing zeros are not written.
    /// </summary>
    [Theory]
    [InlineData(12.34567f, "12.345%")]
    [InlineData(0.0009f, "0%")]
    [InlineData(3, "3%")]
    public void Rates_are_rounded_down(float percent, string text) =>
        Assert.Equal(text, GachaRatePopup.PercentText(GachaRatePopup.ValidatePercent(percent)));

    void DrawOne(GachaSceneVM scene)
    {
        // With no button in the scene this click does nothing, and the failure shows in the wait
        // for the confirm popup.
        scene.Object.GetInChildren<GachaBtn>()?.ExceClick();
        Game.Press(Game.Popup<GachaConfirmPopup>(), "引く");
    }
}
