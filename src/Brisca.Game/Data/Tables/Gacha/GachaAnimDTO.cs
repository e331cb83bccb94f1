namespace QZ.Database;

/// <summary>An animation that may announce a draw whose best prize has a given rarity.</summary>
public sealed class GachaAnimDTO : MasterVO
{
    public int Id;
    public int GachaAnimId;
    public int MaxRarity;
    public int Weight;
    public string StateName = "";
    public string PreStateName = "";
}

public sealed class GachaAnimDAO() : MasterDAO<GachaAnimDTO>("gacha_anim");
