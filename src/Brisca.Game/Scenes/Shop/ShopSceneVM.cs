/*
 * Connects the shop's model to its popups, wallet and list of offers. A tapped offer opens the
 * detail popup, or the birth month input if money is involved and no month is registered. The
 * popup's buy action calls the model, whose outcome events come back to the result methods. While
 * a buy runs, IsInput is false and the loading screen covers the shop.
 */
using Brisca.Platform;
using MVVM;
using QZ.Database;

namespace Brisca;

/// <summary>The shop's screen.</summary>
public sealed partial class ShopSceneVM : SceneVM<ShopSceneVM, ShopSceneModel>
{
    BaseButton _returnBtn = null!;
    BaseButton _regalBtn = null!;
    ShopScrollerVM _shopScroller = null!;
    Label _cautionText = null!;
    Wallet _wallet = null!;
    AdLayoutBannerView _adRoom = null!;

    static QZPopupManager Popups => QZGlobalUI.I.Popup;

    /// <summary>Leaving for the shop itself reloads it.</summary>
    public override IEnumerator Exit(SceneName scene) => GS.I.Go(scene, isForce: scene == SceneName.Shop);

    /// <summary>
    /// The wallet is made here, outside the layout, and has to exist before Bind hands its setters
    /// to the coin and gem counts.
    /// </summary>
    protected override IEnumerator Prepare()
    {
        yield return _shopScroller.Init(_prop.ShopScroller);
        _wallet = Wallet.CreateHeader(this);
        _cautionText.Text = WordService.I.GetWord("shop_caution_text");
    }

    protected override void Bind()
    {
        _prop.ShopScroller.OnSelect.Subscribe(ShowDetailPopup).AddTo(this);
        _prop.OnCompleteBuy.Subscribe(buy => ShowCompleteBuy(buy.Offer, buy.Count)).AddTo(this);
        _prop.OnError.Subscribe(ShowFailBuyPopup).AddTo(this);
        // The pack result waits for popups to finish, so it runs as a coroutine rather than a
        // plain handler.
        _prop.OnSuccessPackBuy.Subscribe(buy => StartRoutine(ShowPackBuyResult(buy.Offer, buy.Draw))).AddTo(this);
        _prop.IsInput.Subscribe(ToggleLoading).AddTo(this);
        CoinService.I.Coin.Subscribe(_wallet.SetCoin).AddTo(this);
        GemService.I.Gem.Subscribe(_wallet.SetGem).AddTo(this);
    }

    protected override void SetEvent()
    {
        _returnBtn.OnClick.Subscribe(_ => ExitShop(SceneName.Home)).AddTo(this);
        _regalBtn.OnClick.Subscribe(_ => OpenRegal()).AddTo(this);
        _wallet.AddGemBtn.OnOnce.Subscribe(_ => AddGem()).AddTo(this);
    }

    /// <summary>
    /// Turning on the first tab is what sorts the cells. It has to follow the subscriptions, since
    /// the model's group event is a Subject and does not repeat itself for late listeners.
    /// </summary>
    protected override void Show() => _shopScroller.SetTab(_prop.GetStartTab());

    static void ToggleLoading(bool isInput)
    {
        if (isInput)
            Loading.I.Hide();
        else
            Loading.I.Show();
    }

    static void OpenRegal() => Phone.Links.Open(WordService.I.GetWord("regal_url"));

    void ShowDetailPopup(ShopDTO dto)
    {
        // The monthly limit depends on age, so offers for money stop here until a birth month is
        // registered. Offers in the game's currencies go straight on.
        if (dto.Currency == CostType.Purchase && !PlayerService.I.IsSetBirthDate)
        {
            ShowAgeInputPopup("");
            return;
        }
        var popup = Popups.Create<ShopDetailPopup>();
        // The buy action reads the count when yes is pressed, so it gets the player's last choice
        // and not the starting 1.
        popup.Init(
            dto,
            onBuy: () => _prop.Buy(dto, popup.BuyCnt.CurrentValue),
            onGemLack: () => _shopScroller.SetTab(ShopGroup.Gem),
            onShowLimitPopup: ShowAgePurchaseLimitPopup
        );
        popup.Show();
    }

    /// <summary>
    /// The group is left with the bridge before the scene reloads, because the new model picks its
    /// starting tab from there in GetStartTab. Exit forces the reload, as the target is the scene
    /// already open.
    /// </summary>
    void AddGem()
    {
        SceneBridgeService.I.SetShopParam(ShopGroup.Gem);
        ExitShop(SceneName.Shop);
    }

    /// <summary>
    /// The header wallet is destroyed by hand before the change of scene starts.
    /// </summary>
    void ExitShop(SceneName sceneName)
    {
        _wallet.Object.Destroy();
        StartRoutine(Exit(sceneName));
    }

    [SceneTemplate("Shop")]
    static SceneObject Layout(ShopSceneVM vm) =>
        Kit.Screen(
            "Sprite/Backdrop/Shop",
            AdLayoutBannerView.Piece().As(out vm._adRoom),
            Kit.Header(Kit.Word("shop_title"), out vm._returnBtn),
            Template.Nest(ShopScrollerVM.Layout, out vm._shopScroller).Grow(),
            Kit.Card(
                    Kit.Caption(out vm._cautionText).Align(Anchor.Left).Grow(),
                    Kit.Key(out vm._regalBtn, Tone.Dusk, Kit.Title(Kit.Word("shop_legal"), Theme.SmallText))
                        .Pad(new Edges(16, 0, 16, Plate.KeyLip))
                        .Hug()
                )
                .Toned(Tone.Panel)
                .Pad(new Edges(20, 8, 12, 12))
                .Gap(8)
        );
}
