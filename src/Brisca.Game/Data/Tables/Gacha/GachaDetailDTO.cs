namespace QZ.Database;

/// <summary>One way to draw from a lottery, and its price.</summary>
public sealed class GachaDetailDTO : MasterVO
{
    public int Id;
    public int GachaDetailId;
    public int GachaId;
    public int NormalCnt;
    public int FixCnt;
    public string CostType = "";
    public int CostId;
    public int CostVal;
}

public sealed class GachaDetailDAO() : MasterDAO<GachaDetailDTO>("gacha_detail");
