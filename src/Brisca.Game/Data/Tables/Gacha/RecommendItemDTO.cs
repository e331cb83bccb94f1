/*
 * Links a lottery, by GachaId, to a featured prize, which takes ItemType and ItemId together to
 * identify.
 */
namespace QZ.Database;

/// <summary>A prize that a lottery features.</summary>
public sealed class RecommendItemDTO : MasterVO
{
    public int Id;
    public int RecommendItemId;
    public int GachaId;
    public string ItemType = "";
    public int ItemId;
}

public sealed class RecommendItemDAO() : MasterDAO<RecommendItemDTO>("recommend_item");
