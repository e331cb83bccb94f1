/*
 * Looks up the products sold for money and describes them to the store. The master table supplies
 * ids, amounts and the yen price, while the price shown to the player is asked of the purchaser by
 * product id. OpenStore passes the list from StoreProducts to the purchaser when it initializes.
 */
using Brisca.Platform;
using QZ.Database;

namespace QZ;

public sealed partial class PurchaseService
{
    static List<IapProductDTO> Products => GM.M.OutGame.IapProduct.Cache;

    public IapProductDTO? GetIapProduct(int iapId) => Products.Find(row => row.IapId == iapId);

    /// <summary>
    /// Other purchase types are not sold through the store, so they have no product.
    /// </summary>
    public IapProductDTO? GetIapProduct(PurchaseType type, int iapId) =>
        type is PurchaseType.Gem or PurchaseType.Pack ? GetIapProduct(iapId) : null;

    public IapProductDTO? GetIapProductByType(PurchaseType purchaseType) =>
        Products.Find(row => row.Type == purchaseType.ToString());

    public IapProductDTO? GetIapProductByProductId(string productId) =>
        Products.Find(row => row.ProductId == productId);

    public string GetProductId(IapProductDTO? dto) => dto?.ProductId ?? "";

    public int GetAmount(int iapId) => GetIapProduct(iapId)?.Amount ?? 0;

    public int GetBonusAmount(int iapId) => GetIapProduct(iapId)?.BonusAmount ?? 0;

    /// <summary>The price in yen by which the spending limit counts. The player is shown the store's.</summary>
    public int GetMasterPrice(int iapId) => GetIapProduct(iapId)?.Price ?? 0;

    public float GetPrice(PurchaseType type, int iapId) =>
        (float)_purchaser.GetPrice(GetProductId(GetIapProduct(type, iapId)));

    /// <summary>
    /// An empty answer from the purchaser is replaced by a message, so the label is not left blank.
    /// </summary>
    public string GetPriceString(PurchaseType type, int iapId) =>
        _purchaser.GetPriceString(GetProductId(GetIapProduct(type, iapId))) is { Length: > 0 } price
            ? price
            : WordService.I.GetWord("purchase_get_price_failed");

    /// <summary>
    /// A row whose IapType cannot be parsed is left out, and the store is not told of it.
    /// </summary>
    static IEnumerable<StoreProduct> StoreProducts()
    {
        foreach (var row in Products)
            if (QZUtil.TryParse(row.IapType, out ConsumableType type))
                yield return new(row.ProductId, TitleOf(row), row.Price, type == ConsumableType.Consumable);
    }

    /// <summary>
    /// A product that a shop row offers as a pack takes the pack's name; otherwise the title states
    /// the gems with bonus, 1000 + 200 as 1200.
    /// </summary>
    static string TitleOf(IapProductDTO product) =>
        ShopService.I.Shops.FirstOrDefault(row => row.IapId == product.IapId)
            is { ItemType: nameof(RewardType.Pack) } offer
            ? RewardUtil.GetName(RewardType.Pack, offer.ItemId)
            : WordService.I.Format("test_store_gems", QZUtil.Int2StrComma(product.Amount + product.BonusAmount));
}
