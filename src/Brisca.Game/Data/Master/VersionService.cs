/*
 * Compares what the player's stored row remembers with what the version tables serve, to tell what
 * must be fetched again. The checks only read; the Refresh, Save and Update methods write the new
 * value through Store, which saves at once. Once written, a value makes its check answer false, so
 * ask first and record after the work is done.
 */
using QZ.Database;

namespace Brisca;

/// <summary>Decides what is out of date: the app, the master data or the bundles.</summary>
public sealed class VersionService : Singleton<VersionService>
{
    /// <summary>The most players online at which this app version still plays online; 0 for an unknown version.</summary>
    public int CurrentVersionCCUMax => Resource?.CcuMax ?? 0;

    static string AppVersion => QZAppVersion.GetAppVersion();
    static PlayerInfoDTO Stored => GM.M.Player.PlayerInfo.Data;
    static VersionInfoDTO? Served => GM.M.Version.VersionInfo.Data;
    static ResourceInfoDTO? Resource => GM.M.Version.ResourceInfo.Datas.FirstOrDefault(r => r.AppVersion == AppVersion);

    public bool IsAppVersionUp() => AppVersion != Stored.OldAppVersion;

    public void RefreshAppVersion()
    {
        // Any difference counts, a lower version included. After the store below,
        // ShouldUpdateGameMaster no longer sees the app change.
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

    /// <summary>
    /// With no served row, both comparisons against null are false, so only an app version change
    /// asks for an update.
    /// </summary>
    public bool ShouldUpdateGameMaster(bool isCheckEveryTimeUpdate) =>
        IsAppVersionUp()
        || Stored.GameVersion < Served?.GameVersion
        || (isCheckEveryTimeUpdate && Served?.EveryTimeUpdate == 1);

    public void UpdateMasterVersion(int version) => Store(info => info.GameVersion = version);

    /// <summary>
    /// A missing manifest asks for an update even when no version is served. With a manifest, an
    /// empty served version means no update; stored "5" against served "6" means one.
    /// </summary>
    public bool CheckAssetBundleUpdate() =>
        !File.Exists(QZAssetBundle.Config.ManifestFilePath)
        || (GetAssetBundleVersion() is not "" and var wanted && wanted != GetCurrentAssetBundleVersion());

    public string GetCurrentAssetBundleVersion() => Stored.CurrentResourceVersion;

    /// <summary>The bundle version served for this app version; empty when there is none.</summary>
    public string GetAssetBundleVersion() => Resource?.AndroidResVersion ?? "";

    public void SaveAssetbundleVersion(string version) => Store(info => info.CurrentResourceVersion = version);

    static void Store(Action<PlayerInfoDTO> change)
    {
        change(Stored);
        GM.M.Player.PlayerInfo.SaveAll();
    }
}
