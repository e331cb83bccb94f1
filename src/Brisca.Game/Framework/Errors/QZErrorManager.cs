using Brisca.Platform;
using QZAssetBundle;
using static Brisca.GlobalWord;

namespace Brisca;

/// <summary>Shows the failures that the player must see, over everything else. Each popup closes on its own button.</summary>
public sealed class QZErrorManager : Component
{
    readonly List<CommonPopup> _popups = [];

    /// <summary>A failure that the caller goes on from, or tries again after.</summary>
    public void ShowError(int errorId, Action? onYes = null) =>
        ShowPopup(
            NetworkErrorTitle,
            string.Format(NetworkErrorDesc, errorId),
            NetworkErrorYes,
            onYes,
            isRemoveAllOnHide: false
        );

    public void ShowFatalError(int errorId) =>
        ShowPopup(NetworkErrorTitle, string.Format(NetworkErrorDesc, errorId), NetworkErrorBackToTitle, GoToBoot);

    public void ShowMaintenance(MaintenanceType type)
    {
        if (type == MaintenanceType.Normal)
            ShowPopup(MaintenanceNormalTitle, MaintenanceNormalDesc, MaintenanceNormalYes, GoToBoot);
        else if (type == MaintenanceType.Release)
            ShowPopup(MaintenanceReleaseTitle, MaintenanceReleaseDesc, MaintenanceReleaseYes, GoToBoot);
    }

    public void ShowAppVersionError()
    {
        var storeLink = GM.M.Version.VersionInfo.Data?.ForceUpdateLinkAndroid ?? "";
        ShowPopup(ForceUpdateTitle, ForceUpdateDesc, ForceUpdateYes, () => Phone.Links.Open(storeLink));
    }

    public void ShowMasterUpdateError() =>
        ShowPopup(PopupGameVersionUpdateTitle, PopupGameVersionUpdateDesc, PopupGameVersionUpdateYes, GM.I.Reboot);

    public void ShowAssetBundleDLError(int errorId) =>
        ShowPopup(
            AssetBundleDLErrorTitle,
            string.Format(AssetBundleDLErrorDesc, errorId),
            AssetBundleDLErrorYes,
            DownloadAfresh
        );

    /// <summary>Shows nothing while any error popup is open, since many loads fail at once.</summary>
    public void ShowAssetBundleResourceError()
    {
        if (_popups.Count == 0)
            ShowPopup(ResourceLoadErrorTitle, ResourceLoadErrorDesc, ResourceLoadErrorYes, DownloadAfresh);
    }

    public void ShowMigrationFinishedError() =>
        ShowPopup(
            WordService.I.GetWord("migration_finished_warning_title"),
            WordService.I.GetWord("migration_finished_warning_text"),
            WordService.I.GetWord("migration_finished_warning_yes"),
            Loop.Quit
        );

    void ShowPopup(string title, string desc, string yes, Action? onYes, bool isRemoveAllOnHide = true)
    {
        var path = GlobalConst.ResourceData.Prefab.Popup + nameof(CommonPopup);
        var popup = GL.CreatePrefab<CommonPopup>(path, Object, LoadType.BuiltIn);
        _popups.Add(popup);
        popup.YesEvent = () =>
        {
            // Its one click is spent, so it must close even if the action fails.
            Loop.Guard(onYes);
            if (isRemoveAllOnHide)
                QZGlobalUI.I.Popup.RemoveAll();
            _popups.Remove(popup);
            popup.Object.Destroy();
        };
        popup.Init(title, desc, yes, showClose: false);
        popup.Show();
    }

    void GoToBoot() => StartRoutine(GS.I.Go(SceneName.Boot, isForce: true));

    void DownloadAfresh()
    {
        QZAssetBundleResource.DeleteStorage();
        GoToBoot();
    }
}
