/*
 * Supplies the help pages from rows of the help table, each with its own type, category and term
 * of dates and versions, kept as text.
 */
namespace QZ.Database;

/// <summary>One entry of the help pages.</summary>
public sealed class HelpDTO : MasterVO
{
    public int Id;
    public int HelpId;
    public string HelpType = "";
    public string Title = "";
    public string Category = "";
    public string Desc = "";
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class HelpDAO() : MasterDAO<HelpDTO>("help");
