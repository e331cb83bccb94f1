namespace QZ.Database;

/// <summary>One tuning number of the boss battles.</summary>
public sealed class BossBattleParamDTO : MasterVO
{
    public int Id;
    public string Keyword = "";
    public float Val;
}

public sealed class BossBattleParamDAO() : MasterDAO<BossBattleParamDTO>("boss_battle_param");
