using MVVM;
using QZ.Database;

namespace Brisca;

/// <summary>Runs the shop's buys, one at a time, and tells how each ended.</summary>
public sealed class ShopSceneModel : SceneModel
{
    readonly Subject<(ShopDTO Offer, int Count)> _onCompleteBuy = new();
    readonly Subject<int> _onError = new();
    readonly Subject<(ShopDTO Offer, GachaResultData Draw)> _onSuccessPackBuy = new();
    readonly ReactiveProperty<bool> _isInput = new(true);

    public override SceneName Name => SceneName.Shop;

    public ShopScrollerModel ShopScroller { get; } = new();

    public Observable<(ShopDTO Offer, int Count)> OnCompleteBuy => _onCompleteBuy;

    /// <summary>The wallet's error number, or 0 for any other failure.</summary>
    public Observable<int> OnError => _onError;

    /// <summary>A pack was bought, and its ticket drawn.</summary>
    public Observable<(ShopDTO Offer, GachaResultData Draw)> OnSuccessPackBuy => _onSuccessPackBuy;

    /// <summary>False while a buy runs.</summary>
    public ReadOnlyReactiveProperty<bool> IsInput => _isInput;

    /// <summary>The tab that the previous scene asked for, once; otherwise the packs.</summary>
    public ShopGroup GetStartTab() =>
        SceneBridgeService.I.GetShopParam() is var asked and not ShopGroup.None ? asked : ShopGroup.Pack;

    public void Buy(ShopDTO dto, int cnt)
    {
        if (!_isInput.Value)
            return;
        _isInput.Value = false;
        var shop = ShopService.I;
        switch (dto.Goods)
        {
            case RewardType.PaidGem:
                shop.BuyPaidGem(dto, () => CompleteBuy(true, dto, PurchaseService.I.GetAmount(dto.IapId)), FailBuy);
                break;
            case RewardType.Item:
                CompleteBuy(shop.BuyItem(dto, cnt), dto, cnt);
                break;
            case RewardType.CharaPiece:
                CompleteBuy(shop.BuyCharaPiece(dto, cnt), dto, cnt);
                break;
            case RewardType.WeaponPiece:
                CompleteBuy(shop.BuyWeaponPiece(dto, cnt), dto, cnt);
                break;
            case RewardType.Pack:
                shop.BuyPack(dto, draw => CompletePackBuy(dto, draw), FailBuy);
                break;
            case RewardType.NoAd:
                shop.BuyNoAd(dto, () => CompleteBuy(true, dto, 0), FailBuy);
                break;
            case RewardType.PremiumPass:
                shop.BuyPremiumPass(dto, () => CompleteBuy(true, dto, 0), FailBuy);
                break;
            default:
                FailBuy(0);
                break;
        }
    }

    void CompleteBuy(bool isSuccess, ShopDTO dto, int cnt)
    {
        if (isSuccess)
            End(_onCompleteBuy, (dto, cnt));
        else
            FailBuy(0);
    }

    // A pack with nothing drawn is delivered all the same: it had no ticket, or that is in the present box.
    void CompletePackBuy(ShopDTO dto, GachaResultData? gachaResult)
    {
        if (gachaResult is null)
            CompleteBuy(true, dto, 0);
        else
            End(_onSuccessPackBuy, (dto, gachaResult));
    }

    void FailBuy(int errorCode) => End(_onError, errorCode);

    void End<T>(Subject<T> outcome, T value)
    {
        _isInput.Value = true;
        outcome.OnNext(value);
    }
}
