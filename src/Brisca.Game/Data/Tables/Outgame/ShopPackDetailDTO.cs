/*
 * Breaks packs into their contents: rows that share a PackId belong to the same shop_pack entry.
 */
namespace QZ.Database;

/// <summary>One item inside a pack.</summary>
public sealed class ShopPackDetailDTO : MasterVO
{
    public int Id;
    public int ShopPackDetailId;
    public int PackId;
    public string ItemType = "";
    public int ItemId;
    public int ItemVal;
}

public sealed class ShopPackDetailDAO() : MasterDAO<ShopPackDetailDTO>("shop_pack_detail");
