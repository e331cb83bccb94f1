namespace QZ.Database;

/// <summary>One enemy in the line-up of a map and grade, and the phase that releases it.</summary>
public sealed class EnemyTermDetailDTO : MasterVO
{
    public int Id;
    public int EnemyTermId;
    public int ModeLevel;
    public int MapId;
    public int EnemyId;
    public string Phase = "";
    public int Val1;
}

public sealed class EnemyTermDetailDAO() : MasterDAO<EnemyTermDetailDTO>("enemy_term_detail");
