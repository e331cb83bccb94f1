namespace QZ.Database;

/// <summary>The term in which a set of enemy line-ups is in use.</summary>
public sealed class EnemyTermDTO : MasterVO
{
    public int Id;
    public int EnemyTermId;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class EnemyTermDAO() : MasterDAO<EnemyTermDTO>("enemy_term");
