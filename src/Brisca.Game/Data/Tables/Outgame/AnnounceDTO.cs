/*
 * Describes announcements with their text, pictures, link target and term. The player_announce
 * rows refer to them by AnnounceId, so giving an announcement a new id parts it from its read
 * marks.
 */
namespace QZ.Database;

/// <summary>An announcement and the term in which it shows.</summary>
public sealed class AnnounceDTO : MasterVO
{
    public int Id;
    public int AnnounceId;
    public string Category = "";
    public string PopupType = "";
    public string Title = "";
    public string TitleImgName = "";
    public string Desc = "";
    public string DescImgName = "";
    public int DestId;
    public string StartDate = "";
    public string EndDate = "";
    public string AnnounceType = "";
    public string AppealEndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class AnnounceDAO() : MasterDAO<AnnounceDTO>("announce");
