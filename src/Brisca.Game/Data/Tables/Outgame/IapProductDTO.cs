/*
 * Lists the store products. ProductId and ProductIdDebug are separate store identifiers, while
 * shop rows refer to a product by the integer IapId.
 */
namespace QZ.Database;

/// <summary>A product of the in-app store.</summary>
public sealed class IapProductDTO : MasterVO
{
    public int Id;
    public int IapId;
    public string IapType = "";
    public string Type = "";
    public string ProductId = "";
    public string ProductIdDebug = "";
    public int Amount;
    public int BonusAmount;
    public int Price;
}

public sealed class IapProductDAO() : MasterDAO<IapProductDTO>("iap_product");
