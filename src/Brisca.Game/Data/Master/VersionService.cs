using QZ.Database;

namespace Brisca;

/// <summary>Decides what is out of date: the app, the master data or the bundles.</summary>
public sealed class VersionService : Singleton<VersionService>
{
    /// <summary>
    /// Master versions from here up are digests of the rows, made by the content build: they have no order, and any
    /// other is newer. Those below are an operator's own numbers, and only a higher one is.
    /// </summary>
    public const int FirstDigestVersion = 1_000_000_000;

    /// <summary>The most players online at which this app version still plays online; 0 for an unknown version.</summary>
    public int CurrentVersionCCUMax => Resource?.CcuMax ?? 0;

    static string AppVersion => QZAppVersion.GetAppVersion();
    static PlayerInfoDTO Stored => GM.M.Player.PlayerInfo.Data;
    static VersionInfoDTO? Served => GM.M.Version.VersionInfo.Data;
    static ResourceInfoDTO? Resource => GM.M.Version.ResourceInfo.Datas.FirstOrDefault(r => r.AppVersion == AppVersion);

    public bool IsAppVersionUp() => AppVersion != Stored.OldAppVersion;

    public void RefreshAppVersion()
    {
        if (!IsAppVersionUp())
            return;
        Store(info => info.OldAppVersion = AppVersion);
        ReviewService.I.ResetAppealByAppUpdate();
    }

    public bool IsForceUpdateAppVersion() => !QZUtil.IsUnlockTargetAppVer(Served?.MinVersionAndroid, AppVersion);

    public bool ShouldUpdateVersionMaster() =>
        QZTimeUtil.GetNow() - Stored.LastVersionMasterDownloadTime > GlobalParameter.VersionMasterRefreshInterval;

    public void SaveVersionMasterDownloadTime() =>
        Store(info => info.LastVersionMasterDownloadTime = QZTimeUtil.GetNow());

    public bool ShouldUpdateGameMaster(bool isCheckEveryTimeUpdate) =>
        IsAppVersionUp()
        || (Served is { } served && Supersedes(served.GameVersion, Stored.GameVersion))
        || (isCheckEveryTimeUpdate && Served?.EveryTimeUpdate == 1);

    public void UpdateMasterVersion(int version) => Store(info => info.GameVersion = version);

    public bool CheckAssetBundleUpdate() =>
        !File.Exists(QZAssetBundle.Config.ManifestFilePath)
        || (GetAssetBundleVersion() is not "" and var wanted && wanted != GetCurrentAssetBundleVersion());

    public string GetCurrentAssetBundleVersion() => Stored.CurrentResourceVersion;

    /// <summary>The bundle version served for this app version; empty when there is none.</summary>
    public string GetAssetBundleVersion() => Resource?.AndroidResVersion ?? "";

    public void SaveAssetbundleVersion(string version) => Store(info => info.CurrentResourceVersion = version);

    static bool Supersedes(int served, int stored) => stored >= FirstDigestVersion ? served != stored : served > stored;

    static void Store(Action<PlayerInfoDTO> change)
    {
        change(Stored);
        GM.M.Player.PlayerInfo.SaveAll();
    }
}
