namespace QZ.Database;

/// <summary>The experience at which a player level begins.</summary>
public sealed class LevelDTO : MasterVO
{
    public int Id;
    public int LebelId;
    public int LevelVal;
    public int Exp;
}

public sealed class LevelDAO() : MasterDAO<LevelDTO>("level");
