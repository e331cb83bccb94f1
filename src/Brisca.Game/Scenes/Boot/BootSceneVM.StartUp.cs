/*
 * Drives the two long ways out of the title: the start button's boot, which passes the
 * maintenance, ban and terms checks before it enters the tutorial or Home, and the way to data
 * migration. Both boot GM first and share the one _cor slot through Run. Where a way stops short,
 * ResetBoot undoes BeginBoot so that the player can try again.
 */
using Kestrune;
using QZ.ResourcesCache;
using QZAssetBundle;

namespace Brisca;

public sealed partial class BootSceneVM
{
    // The start-up or the way to the migration; a new one stops the old.
    Routine? _cor;

    void StartBootApp()
    {
        // Without this a second tap would reach Run, which would stop the boot under way and begin
        // another.
        if (_prop.IsBoot)
            return;
        _prop.BeginBoot();
        HomeCode.PrepareOnce();
        Run(BootAppAsync());
    }

    void GoDataMigrate() => Run(IEGoDataMigrate());

    /// <summary>
    /// Routes have to start here, because WhileIdle reads _cor to hold back the buttons that open
    /// popups.
    /// </summary>
    void Run(IEnumerator route)
    {
        _cor?.Stop();
        _cor = StartRoutine(route);
    }

    /// <summary>
    /// Maintenance is tested before the result, so it is reported whether or not the boot
    /// succeeded. Consent is read again after the popup, which may have been closed without a yes.
    /// </summary>
    IEnumerator BootAppAsync()
    {
        var boot = Wait.For(GM.I.Boot());
        yield return boot;
        if (GM.M.Maintenance != MaintenanceType.None)
        {
            GiveUp(boot);
            QZGlobalUI.I.Error.ShowMaintenance(GM.M.Maintenance);
        }
        else if (!boot.Value)
            GiveUp(boot);
        else if (PlayerService.I.CheckBanUser())
            yield return ShowNgUserPopup();
        else
        {
            yield return ShowServiceTermsPopup();
            if (PlayerService.I.IsAgreeServiceTerms)
                yield return Enter();
            else
                _prop.ResetBoot();
        }
    }

    IEnumerator Enter()
    {
        // Local bundles are loaded on both branches; the download is only for players whose phase
        // is past Escaped.
        yield return QZAssetBundleManager.I.LoadLocalAssetBundle();
        TutorialService.I.ReturnPhase();
        if (TutorialService.MainPhase <= TutorialPhase.Escaped)
            yield return StartTutorial();
        else
        {
            yield return QZAssetBundleDownloadManager.I.Load();
            yield return Exit(SceneName.Home);
        }
    }

    IEnumerator StartTutorial()
    {
        // Set before Exit, so that the next scene already finds the client offline.
        RoomNetwork.Client.IsOffline = true;
        yield return Exit(TutorialService.MainPhase <= TutorialPhase.Prologue ? SceneName.Prologue : SceneName.InGame);
    }

    static IEnumerator ShowServiceTermsPopup()
    {
        if (PlayerService.I.IsAgreeServiceTerms)
            yield break;
        var popup = Popups.Create<ServiceTermsPopup>();
        popup.Init();
        popup.YesEvent += PlayerService.I.AgreeServiceTerms;
        popup.Show();
        yield return popup.Wait();
    }

    IEnumerator ShowNgUserPopup()
    {
        var popup = Popups.Create<CommonPopup>();
        popup.Init(Kit.Word("ng_user_title"), Kit.Word("ng_user_desc"), GlobalWord.PopupNgUserYes, showClose: false);
        popup.YesEvent += _prop.ResetBoot;
        popup.Show();
        yield return popup.Wait();
    }

    /// <summary>
    /// The user is fetched before leaving, and a failed fetch keeps the player on the title.
    /// ResetBoot here also releases a start-up that this route stopped halfway.
    /// </summary>
    IEnumerator IEGoDataMigrate()
    {
        var boot = Wait.For(GM.I.Boot());
        yield return boot;
        if (!boot.Value)
        {
            GiveUp(boot);
            yield break;
        }
        var balances = Wait.For(KestruneService.I.GetUserAsync(GetUserType.Sync).ToObservable());
        yield return balances;
        if (balances.Failure is null)
            yield return Exit(SceneName.DataMigration);
        else
            _prop.ResetBoot();
    }

    // A boot that was refused has said why itself; one that broke has left its overlay up.
    void GiveUp(StreamWait<bool> boot)
    {
        // A refused boot has no failure, and a cancelled one is no error, so neither is logged.
        if (boot.Failure is { } failure and not OperationCanceledException)
            Log.Error("The boot failed", failure);
        Loading.I.Hide();
        _prop.ResetBoot();
    }
}
