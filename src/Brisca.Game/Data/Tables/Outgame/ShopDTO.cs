/*
 * Lists the shop's offers, grouped by ShopGroup and numbered by ShopOrder. An offer carries both a
 * CostVal and an IapId, the latter naming a row of iap_product.
 */
namespace QZ.Database;

/// <summary>One offer of the shop.</summary>
public sealed class ShopDTO : MasterVO
{
    public int Id;
    public int ShopId;
    public string ShopGroup = "";
    public int ShopOrder;
    public string ItemType = "";
    public int ItemId;
    public string ImgName = "";
    public string BuyType = "";
    public int CostVal;
    public int IapId;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class ShopDAO() : MasterDAO<ShopDTO>("shop");
