namespace QZ.Database;

/// <summary>A pack of the shop and how often it can be bought.</summary>
public sealed class ShopPackDTO : MasterVO
{
    public int Id;
    public int PackId;
    public string Name = "";
    public string Desc = "";
    public int BuyLimit;
}

public sealed class ShopPackDAO() : MasterDAO<ShopPackDTO>("shop_pack");
