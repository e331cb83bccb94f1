using QZ.Database;
using QZ.UI.List;

namespace Brisca;

/// <summary>Draws one offer, on a shelf or in its popup.</summary>
public sealed partial class ShopScrollerCellView : CellView<ShopDTO>
{
    Image _img = null!;
    Label _name = null!;
    Thumb _thumb = null!;
    SceneObject _thumbArea = null!;
    Image _priceImg = null!;
    Label _price = null!;
    SceneObject _paidOnly = null!;
    SceneObject _soldout = null!;
    bool _isNarrow;

    // Not every layout has these.
    SceneObject? _spanArea;
    Label? _endDate;
    SceneObject? _limitArea;
    Label? _limitCount;
    SceneObject? _comingSoon;
    SceneObject? _paidGemBonusArea;
    Label? _paidGemBonusCnt;

    public ShopDTO Data => _data;

    public Label Name => _name;

    public Label Price => _price;

    public override void SetData(ShopDTO data, Action<ShopDTO>? onClick)
    {
        base.SetData(data, Tap);
        SetData(data);

        // Nothing after this would refuse such an exchange: the memories would be taken for nothing.
        void Tap(ShopDTO offer)
        {
            if (offer.Group != ShopGroup.Memory || !offer.IsSoldOut && !offer.IsComingSoon)
                onClick?.Invoke(offer);
        }
    }

    /// <summary>Only draws it.</summary>
    public void SetData(ShopDTO data)
    {
        var (isGems, hasTerm) = (data.Goods == RewardType.PaidGem, QZUtil.HasTerm(data.StartDate, data.EndDate));
        var end = hasTerm ? QZTimeUtil.MasterDateTime2Text(data.EndDate) : "";
        _spanArea?.SetActive(end != "");
        _endDate?.Text = end != "" ? end + "まで" : "";
        _name.Text = Fitted(data.GoodsName) + (isGems ? $"\n×{PurchaseService.I.GetAmount(data.IapId)}" : "");
        DrawPicture(data);
        DrawPrice(data);

        var limit = data.Goods == RewardType.Pack ? data.PackLimit : 0;
        _limitArea?.SetActive(limit != 0);
        _limitCount?.Text = $"{ShopService.I.GetPackBuyCount(data.ItemId)}/{limit}";
        _soldout.SetActive(data.IsSoldOut);
        _comingSoon?.SetActive(data.IsComingSoon);

        var bonus = isGems ? PurchaseService.I.GetBonusAmount(data.IapId) : 0;
        _paidGemBonusArea?.SetActive(bonus > 0);
        _paidGemBonusCnt?.Text = $"{bonus}個";
    }

    /// <summary>An offer's icon, or else its own picture. The list shows the small icon.</summary>
    internal static Sprite? PictureOf(ShopDTO data, bool isLarge = false) =>
        data.Goods is RewardType.Item or RewardType.CharaPiece or RewardType.WeaponPiece
            ? RewardUtil.LoadSprite(data.Goods, data.ItemId, isLarge)
            : GL.LoadSprite(string.Format(GlobalConst.ResourceData.Sprite.Shop, data.ImgName), LoadType.AssetBundle);

    // A piece is named after its owner: on two lines, the owner has the first.
    string Fitted(string name) => _isNarrow && name.LastIndexOf('の') is > 0 and var at ? name.Insert(at, "\n") : name;

    void DrawPicture(ShopDTO data)
    {
        _img.Sprite = PictureOf(data);
        _thumbArea.SetActive(data.Pieces is not null);
        if (data.Pieces is null)
            return;

        // The piece moves to the corner of whatever it belongs to.
        _img.Object.At(Anchor.BottomRight, 8, -4).Scale = new(0.45f);
        _thumb.SetData(data.Goods == RewardType.CharaPiece ? RewardType.Chara : RewardType.Weapon, data.ItemId, 1);
        _thumb.SetRarity(0);
    }

    void DrawPrice(ShopDTO data)
    {
        var isMoney = data.Currency == CostType.Purchase;
        _priceImg.Object.SetActive(!isMoney);
        if (!isMoney)
            _priceImg.Sprite = GL.LoadSprite(CostUtil.GetImgPath(data.Currency), LoadType.BuiltIn);
        _paidOnly.SetActive(data.Currency == CostType.PaidGem);
        _price.Text = data.Goods switch
        {
            RewardType.PaidGem when isMoney => PurchaseService.I.GetPriceString(PurchaseType.Gem, data.IapId),
            RewardType.Pack when isMoney => PurchaseService.I.GetPriceString(PurchaseType.Pack, data.IapId),
            _ => $"{data.UnitPrice}",
        };
    }
}
