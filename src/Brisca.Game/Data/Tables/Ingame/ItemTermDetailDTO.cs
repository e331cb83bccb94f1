namespace QZ.Database;

/// <summary>An item's share of the drops in one term.</summary>
public sealed class ItemTermDetailDTO : MasterVO
{
    public int Id;
    public int ItemTermId;
    public int ItemId;
    public float Percent;
}

public sealed class ItemTermDetailDAO() : MasterDAO<ItemTermDetailDTO>("item_term_detail");
