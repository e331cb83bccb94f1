namespace QZ.Database;

/// <summary>A word that a player's name may not hold.</summary>
public sealed class NgWordDTO : MasterVO
{
    public int Id;
    public int Type;
    public string Word = "";
}

public sealed class NgWordDAO() : MasterDAO<NgWordDTO>("ng_word");
