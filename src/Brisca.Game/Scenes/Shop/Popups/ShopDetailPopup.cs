/*
 * Shows one offer, lets the player pick a count and runs one of the caller's three actions on yes.
 * Init draws the offer, picks the action and calls Bind last. From then on the plus and minus
 * buttons only change _buyCnt, and its subscribers redraw the price, the yes button and the limits
 * of the counter. The caller reads BuyCnt when its buy action runs.
 */
using QZ.Database;

namespace Brisca;

/// <summary>An offer, how many of it to buy, and whether the player can pay.</summary>
public sealed partial class ShopDetailPopup : BasePopup
{
    readonly ReactiveProperty<int> _buyCnt = new(1);
    ShopScrollerCellView _cell = null!;
    Wallet _wallet = null!;
    SceneObject _walletDesc = null!;
    SceneObject _cntArea = null!;
    Label _buyCntText = null!;
    ShopDetailBuyCountBtn _plusBtn = null!;
    ShopDetailBuyCountBtn _minusBtn = null!;
    SceneObject _ownCntArea = null!;
    Label _ownCnt = null!;
    Label _warningText = null!;
    ShopDTO _data = null!;

    public ReadOnlyReactiveProperty<int> BuyCnt => _buyCnt;

    /// <summary>
    /// Asked anew on each read, in the offer's own currency; it means nothing for real money.
    /// </summary>
    int Balance => CostUtil.GetOwnCount(_data.Currency);

    bool CostsGems => CostUtil.IsGemLine(_data.Currency);

    /// <summary>
    /// Only gems and packs bought with money count towards the limit, which is checked against the
    /// master price, not the price text on show.
    /// </summary>
    bool IsOverMonthlyLimit =>
        _data is { Currency: CostType.Purchase, Goods: RewardType.PaidGem or RewardType.Pack }
        && PlayerService.I.GetIsPurchaseLimit(PurchaseService.I.GetMasterPrice(_data.IapId));

    /// <summary>Which of the three actions the yes button has is decided here, by the price of one.</summary>
    public void Init(ShopDTO data, Action onBuy, Action onGemLack, Action onShowLimitPopup)
    {
        _data = data;
        _cell.SetData(data);
        // The cell puts the amount on a second line; here the name and amount go on one.
        if (data.Goods == RewardType.PaidGem)
            _cell.Name.Text = $"{data.GoodsName}×{PurchaseService.I.GetAmount(data.IapId)}";
        _wallet.SetVisible(CostsGems);
        _walletDesc.SetActive(data.Currency == CostType.AllGem);
        _cntArea.SetActive(data.Goods is RewardType.Item or RewardType.CharaPiece or RewardType.WeaponPiece);
        _ownCntArea.SetActive(ShopBuyCompletePopup.HasCnt(data.Goods));
        (_ownCnt.Text, _desc.Text) = ($"{data.OwnCount}", RewardUtil.GetShopDesc(data.Goods, data.ItemId));

        // Real money has no balance in the game, so such an offer is not called short.
        var isShort = data.Currency != CostType.Purchase && Balance < GetPrice(1);
        _warningText.Object.SetActive(isShort);
        if (isShort)
        {
            var currency = CostsGems ? "gem" : data.Currency.ToString().ToLowerInvariant();
            _warningText.Text = WordService.I.GetWord($"popup_shop_warning_{currency}");
        }
        // The order matters: a lack of gems leads to the gem action, then the monthly limit is
        // checked, and only then comes the buy. A shortage of another currency also ends at onBuy,
        // but UpdateBuyCount hides the button then.
        YesEvent +=
            isShort && CostsGems ? onGemLack
            : IsOverMonthlyLimit ? onShowLimitPopup
            : onBuy;
        (_yesBtn.SEName, _yesBtn.SELoadType) = (GlobalConst.ResourceData.SePurchase, LoadType.AssetBundle);
        // Comes last because subscribing runs the update methods at once, and they need _data and
        // the cell already drawn.
        Bind();
    }

    protected override void SetEvent()
    {
        base.SetEvent();
        // There is no upper check here: UpdateBtnInteractable locks the plus button at the most
        // the player can buy.
        _plusBtn.OnClick.Subscribe(_ => _buyCnt.Value++).AddTo(this);
        _minusBtn.OnClick.Subscribe(_ => _buyCnt.Value = Math.Max(_buyCnt.Value - 1, 1)).AddTo(this);
    }

    void Bind()
    {
        _buyCnt.Subscribe(UpdateBtnInteractable).AddTo(this);
        _buyCnt.Subscribe(UpdateBuyCount).AddTo(this);
        GemService.I.FreeGem.Subscribe(_wallet.SetFreeGem).AddTo(this);
        GemService.I.PaidGem.Subscribe(_wallet.SetPaidGem).AddTo(this);
    }

    int GetPrice(int val) => val * _data.UnitPrice;

    // Pieces are sold at one rate at a time.
    int GetMaxBuyCount() =>
        Math.Min(
            _data.UnitPrice == 0 ? 0 : Balance / _data.UnitPrice,
            _data.Pieces?.GetMaxPieceCountExchangeNowRate(_data.ItemId) ?? int.MaxValue
        );

    /// <summary>
    /// With a balance of 1000 and a unit price of 300 the most is 3, so plus locks at 3. Pieces may
    /// stop sooner, where their present rate ends. A price of 0 gives 0 instead of a division by
    /// zero.
    /// </summary>
    void UpdateBtnInteractable(int val)
    {
        _minusBtn.SetInteractable(val > 1);
        _plusBtn.SetInteractable(val < GetMaxBuyCount());
    }

    void UpdateBuyCount(int val)
    {
        // A money price is the text from PurchaseService that the cell has already drawn; going on
        // would overwrite it with a plain number.
        if (_data.Currency == CostType.Purchase)
            return;
        var isShort = Balance < GetPrice(val);
        // Short of gems, the button stays under another label, since it leads to the gem tab.
        // Short of anything else, it is hidden.
        _yesBtn.SetText(WordService.I.GetWord(isShort && CostsGems ? "popup_shop_btn_gem_lack" : "popup_shop_btn_buy"));
        _yesBtn.Object.SetActive(!isShort || CostsGems);
        _buyCntText.Text = $"{val}";
        (_cell.Price.Text, _cell.Price.Color) = ($"{GetPrice(val)}", isShort ? Theme.Coral : Color.White);
    }
}
