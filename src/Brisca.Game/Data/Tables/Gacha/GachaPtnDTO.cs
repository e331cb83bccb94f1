/*
 * Lists the prizes of each group; rows sharing a GachaPtnId form the group that the weight tables
 * name.
 */
namespace QZ.Database;

/// <summary>One prize of a prize group.</summary>
public sealed class GachaPtnDTO : MasterVO
{
    public int Id;
    public int GachaPtnId;
    public string ItemType = "";
    public int ItemId;
    public int ItemVal;
    public int Weight;
}

public sealed class GachaPtnDAO() : MasterDAO<GachaPtnDTO>("gacha_ptn");
