/*
 * Records lottery prizes in player_gacha_history, one row each. ItemType, ItemId and ItemVal
 * together describe a prize, while ConvertedItemType is a separate text that starts empty.
 */
namespace QZ.Database;

/// <summary>One prize in the lottery history.</summary>
public sealed class PlayerGachaHistoryDTO : PlayerBaseDTO
{
    public int Id;
    public int HistoryId;
    public int GachaId;
    public int GachaDetailId;
    public string ItemType = "";
    public int ItemId;
    public int ItemVal;
    public string ConvertedItemType = "";
    public long CreatedTime;
}

public sealed class PlayerGachaHistoryDAO() : PlayerBaseDAO<PlayerGachaHistoryDTO>("player_gacha_history");
