namespace QZ.Database;

/// <summary>A prize group's weight in a lottery's ordinary draws.</summary>
public sealed class GachaNormalTableDTO : MasterVO
{
    public int Id;
    public int GachaNormalTableId;
    public int GachaId;
    public int GachaPtnId;
    public int Weight;
}

public sealed class GachaNormalTableDAO() : MasterDAO<GachaNormalTableDTO>("gacha_normal_table");
