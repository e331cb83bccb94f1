/*
 * Keeps app state that outlives a session in the one row of player_info, whose loss
 * PlayerModel.FindFault reports as damage.
 */
namespace QZ.Database;

/// <summary>The versions stored on this phone, one-time flags and the tutorial phase.</summary>
public sealed class PlayerInfoDTO : PlayerBaseDTO
{
    public int Id;

    /// <summary>
    /// The inner quotes belong to the SQL text literal. This default is the column's; a new object
    /// in memory starts with an empty string.
    /// </summary>
    [Column(Default = "'0.0.0'")]
    public string AppVersion = "";

    [Column(Default = "'0.0.0'")]
    public string OldAppVersion = "";
    public int GameVersion;
    public string CurrentResourceVersion = "";
    public bool EnableReview;
    public bool IsAgreeServiceTerms;
    public bool IsPushOnAppealed;
    public bool IsFirstAssetBundleDownloadComplete;
    public long LastVersionMasterDownloadTime;
    public int TutorialPhase;
    public string BirthDate = "";
}

public sealed class PlayerInfoDAO() : SingleRowDAO<PlayerInfoDTO>("player_info");
