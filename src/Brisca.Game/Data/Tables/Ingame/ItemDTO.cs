/*
 * Stores the names and descriptions of match items; drop shares are in item_term_detail, by
 * ItemId.
 */
namespace QZ.Database;

/// <summary>An item of the match.</summary>
public sealed class ItemDTO : MasterVO
{
    public int Id;
    public int ItemId;
    public string Name = "";
    public string Desc = "";
    public string ShopDesc = "";
}

public sealed class ItemDAO() : MasterDAO<ItemDTO>("item");
