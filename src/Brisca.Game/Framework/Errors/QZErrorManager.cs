using Brisca.Platform;
using QZAssetBundle;
using static Brisca.GlobalWord;

namespace Brisca;

/// <summary>Shows the failures that the player must see, over everything else. Each popup closes on its own button.</summary>
public sealed class QZErrorManager : Component
{
    readonly List<CommonPopup> _popups = [];
    bool _isTellingOfSave;
    bool _isTellingOfFullDisk;

    /// <summary>
    /// Tells the player of a failed save that ended some work, once while its popup is open, and says whether it was
    /// one. Its button loads the saves afresh, so that nothing unsaved stays on the screen, and goes to the title.
    /// Any thread may call this.
    /// </summary>
    public bool TellOfFailedSave(Exception failure)
    {
        if (SaveFailedException.In(failure) is not { } failed)
            return false;
        Loop.Post(() =>
        {
            if (_isTellingOfSave || Object.IsDestroyed)
                return;
            _isTellingOfSave = true;
            var folder = Path.GetDirectoryName(failed.Path) ?? failed.Path;
            var text = failed.Trouble switch
            {
                SaveTrouble.Full => SaveWords.Format("saves_failed_full", folder, Phone.LogFile),
                SaveTrouble.ReadOnly => SaveWords.Format("saves_failed_read_only", folder, Phone.LogFile),
                _ => SaveWords.Format("saves_failed_broken", folder, Phone.LogFile),
            };
            Loading.I.Hide();
            ShowPopup(SaveWords.Format("saves_failed_title"), text, SaveWords.Format("saves_failed_yes"), Reload);
        });
        return true;

        void Reload()
        {
            _isTellingOfSave = false;
            GM.I.Reset(GoToBoot);
        }
    }

    /// <summary>Tells the player why the saves cannot be played, and offers a fresh start when a copy was kept.</summary>
    public void ShowProfileTrouble(ProfileTrouble trouble)
    {
        // Nothing else goes on, and nothing may cover it.
        QZGlobalUI.I.Popup.RemoveAll();
        var (folder, log) = (trouble.Folder, trouble.LogFile);
        var (title, text) = trouble.Kind switch
        {
            ProfileTroubleKind.InUse => ("saves_folder_title", SaveWords.Format("saves_folder_in_use", folder, log)),
            ProfileTroubleKind.Full => ("saves_folder_title", SaveWords.Format("saves_folder_full", folder, log)),
            ProfileTroubleKind.ReadOnly => (
                "saves_folder_title",
                SaveWords.Format("saves_folder_read_only", folder, log)
            ),
            ProfileTroubleKind.BrokenFolderLink => (
                "saves_folder_title",
                SaveWords.Format("saves_folder_link", folder, log)
            ),
            _ when trouble.KeptCopy is null => (
                "saves_damaged_title",
                SaveWords.Format("saves_damaged_unkept", folder, log)
            ),
            var kind => ("saves_damaged_title", SaveWords.Format(DamageWords(kind), trouble.KeptCopy, log)),
        };
        var path = GlobalConst.ResourceData.Prefab.Popup + nameof(CommonPopup);
        var popup = GL.CreatePrefab<CommonPopup>(path, Object, LoadType.BuiltIn);
        var quit = SaveWords.Format("saves_damaged_quit");
        if (trouble.CanStartAfresh)
            popup.Init(SaveWords.Format(title), text, SaveWords.Format("saves_damaged_afresh"), quit);
        else
            popup.Init(SaveWords.Format(title), text, quit, showClose: false);
        popup.AlignLeft();
        popup.YesEvent = trouble.CanStartAfresh ? StartAfresh : Loop.Quit;
        popup.NoEvent = Loop.Quit;
        popup.Show();

        void StartAfresh()
        {
            popup.Object.Destroy();
            trouble.StartAfresh();
            Stage.Load(nameof(SceneName.Boot));
        }
    }

    static string DamageWords(ProfileTroubleKind kind) =>
        kind switch
        {
            ProfileTroubleKind.EmptyDatabase => "saves_damaged_empty",
            ProfileTroubleKind.DamagedEntry => "saves_damaged_entry",
            ProfileTroubleKind.MissingDatabase => "saves_damaged_missing",
            ProfileTroubleKind.BrokenLink => "saves_damaged_link",
            ProfileTroubleKind.NotAFile => "saves_damaged_folder",
            ProfileTroubleKind.Unreadable => "saves_damaged_unreadable",
            ProfileTroubleKind.DamagedServerData => "saves_damaged_server",
            ProfileTroubleKind.ServerLacksAccount => "saves_damaged_server_account",
            _ => "saves_damaged_database",
        };

    protected override void OnCreate()
    {
        Log.Tell = TellOfFailedSave;
        Phone.Links.Unopened += TellOfUnopenedLink;
    }

    protected override void OnDestroy()
    {
        if (Log.Tell == TellOfFailedSave)
            Log.Tell = null;
        Phone.Links.Unopened -= TellOfUnopenedLink;
    }

    /// <summary>
    /// Where nothing opens links, says what the link was: for a mail, to whom to send what, with the mail's text kept
    /// in a file beside the log. Any thread may call this.
    /// </summary>
    void TellOfUnopenedLink(string link) =>
        Loop.Post(() =>
        {
            if (Object.IsDestroyed)
                return;
            var text = link.StartsWith("mailto:", StringComparison.Ordinal)
                ? UnsentMail.Keep(link) is { } kept
                    ? string.Format(LinkUnopenedMail, kept.To, kept.File, Phone.LogFile)
                    : string.Format(LinkUnopenedMailUnkept, MailRecipientAddress, Phone.LogFile)
                : string.Format(LinkUnopenedPage, link);
            ShowPopup(LinkUnopenedTitle, text, Close, null, isRemoveAllOnHide: false);
        });

    /// <summary>A failure that the caller goes on from, or tries again after.</summary>
    public void ShowError(int errorId, Action? onYes = null) =>
        ShowPopup(
            NetworkErrorTitle,
            string.Format(NetworkErrorDesc, errorId),
            NetworkErrorYes,
            onYes,
            isRemoveAllOnHide: false
        );

    /// <summary>The server makes no more accounts for the player's address for now; the boot stops.</summary>
    public void ShowRegistrationLimitError(int errorId) =>
        ShowPopup(
            RegistrationLimitTitle,
            string.Format(RegistrationLimitDesc, errorId),
            NetworkErrorYes,
            null,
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

    /// <summary>
    /// Shows nothing while any error popup is open, since many loads fail at once. A copy of a packaged bundle that
    /// finds the disk full, as a first start can, is told as the full disk that keeps the game from starting, on the
    /// screen of a profile that cannot be played.
    /// </summary>
    public void ShowAssetBundleResourceError(Exception? failure = null)
    {
        if (_popups.Count > 0 || _isTellingOfFullDisk)
            return;
        if (failure is not null && SaveFailedException.TroubleOf(failure) == SaveTrouble.Full)
        {
            // Nothing can go on without the bundles, so the game stops on the screen that tells it.
            _isTellingOfFullDisk = true;
            ProfileTrouble.Current = new(ProfileTroubleKind.Full, Phone.Profile.Folder, Phone.LogFile);
            StartRoutine(StayOnTrouble());
            return;
        }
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

    // A scene change already asked for, such as the tutorial's, would take the place of the one that tells.
    static IEnumerator StayOnTrouble()
    {
        while (true)
        {
            if (Stage.SceneName != ProfileTrouble.Scene)
                Stage.Load(ProfileTrouble.Scene);
            yield return null;
        }
    }

    void GoToBoot() => StartRoutine(GS.I.Go(SceneName.Boot, isForce: true));

    void DownloadAfresh()
    {
        QZAssetBundleResource.DeleteStorage();
        GoToBoot();
    }
}
