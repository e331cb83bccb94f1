/*
 * Carries rows of the boss_battle table as plain fields, reached through a DAO that only supplies
 * the table name; dates and versions stay as text, empty by default.
 */
namespace QZ.Database;

/// <summary>A boss-battle event and its terms.</summary>
public sealed class BossBattleDTO : MasterVO
{
    public int Id;
    public int BossBattleId;
    public string Name = "";
    public int DisplayOrder;
    public string NoticeStartDate = "";
    public string StartDate = "";
    public string EndDate = "";
    public string ResultStartDate = "";
    public string ResultEndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class BossBattleDAO() : MasterDAO<BossBattleDTO>("boss_battle");
