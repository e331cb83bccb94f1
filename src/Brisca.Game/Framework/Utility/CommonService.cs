namespace Brisca;

/// <summary>A few flags of the running game, and the note of a new app version.</summary>
public sealed class CommonService
{
    public bool IsAirPlaneMode { get; set; }
    public bool CanShowReviewPopup { get; set; }
    public bool IsFirstHomeEnemySpawn { get; set; } = true;
    public bool IsFirstTakeStamina { get; set; } = true;

    public bool IsAppVersionUp() => VersionService.I.IsAppVersionUp();

    public void RefreshAppVersion()
    {
        if (!IsAppVersionUp())
            return;
        var info = GM.M.Player.PlayerInfo;
        info.Data.OldAppVersion = QZAppVersion.GetAppVersion();
        info.Data.EnableReview = true;
        info.SaveAll();
    }
}
