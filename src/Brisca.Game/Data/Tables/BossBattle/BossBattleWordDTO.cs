namespace QZ.Database;

/// <summary>One text of the boss battles.</summary>
public sealed class BossBattleWordDTO : MasterVO
{
    public int Id;
    public string Keyword = "";
    public string Val = "";
}

public sealed class BossBattleWordDAO() : MasterDAO<BossBattleWordDTO>("boss_battle_word");
