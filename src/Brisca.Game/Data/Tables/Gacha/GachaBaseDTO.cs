/*
 * Describes lotteries as rows of gacha_base. GachaId, not the row's own Id, is what the price,
 * weight and featured-prize rows repeat to name their lottery.
 */
namespace QZ.Database;

/// <summary>A lottery.</summary>
public sealed class GachaBaseDTO : MasterVO
{
    public int Id;
    public int GachaId;
    public string Name = "";
    public string ImgPath = "";
    public string GachaBannerId = "";
    public int IsDisplay;
    public int DisplayOrder;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class GachaBaseDAO() : MasterDAO<GachaBaseDTO>("gacha_base");
