namespace QZ.Database;

/// <summary>What it takes to reach one rank of a season.</summary>
public sealed class RankPtnDTO : MasterVO
{
    public int Id;
    public int RankPtnId;
    public string RankType = "";
    public float OrderPercent;
    public int OrderNum;
    public int Score;
}

public sealed class RankPtnDAO() : MasterDAO<RankPtnDTO>("rank_ptn");
