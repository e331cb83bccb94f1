namespace QZ.Database;

/// <summary>The term in which a set of item drops is in use.</summary>
public sealed class ItemTermDTO : MasterVO
{
    public int Id;
    public int ItemTermId;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class ItemTermDAO() : MasterDAO<ItemTermDTO>("item_term");
