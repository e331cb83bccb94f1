namespace QZ.Database;

/// <summary>A prize group's weight in a lottery's guaranteed draws.</summary>
public sealed class GachaSpecialTableDTO : MasterVO
{
    public int Id;
    public int GachaSpecialTableId;
    public int GachaId;
    public int GachaPtnId;
    public int Weight;
}

public sealed class GachaSpecialTableDAO() : MasterDAO<GachaSpecialTableDTO>("gacha_special_table");
