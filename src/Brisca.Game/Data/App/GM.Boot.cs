using Brisca.Platform;
using QZDataMigration;
using Ruvello;

namespace Brisca;

public sealed partial class GM
{
    /// <summary>Each subscription runs the boot and yields its result.</summary>
    public Observable<bool> Boot()
    {
        AnalyticsService.I.SendLaunchAppLogEvent();
        return Observable.FromAsync(async _ => await BootAsync());
    }

    /// <summary>False when the boot stopped; the player has then been told why.</summary>
    public async Task<bool> BootAsync()
    {
        Loading.I.Show();
        var isBooted = await LoadMasterDataAsync() && await LogInAsync();
        if (isBooted)
        {
            InitServices();
            await DataMigrationManager.I.FinishHandOverAsync();
            // Before the store, whose deliveries may grant gems, and no credit passes a spend that is still open.
            await SpendService.I.SettleAsync();
            await InitStoreAsync();
            isBooted = await ValidateUserDataAsync();
        }
        M.IsBoot |= isBooted;
        Loading.I.Hide();
        return isBooted;
    }

    /// <summary>False, with a popup that quits, when this phone's data has moved to another.</summary>
    public async Task<bool> ValidateUserDataAsync()
    {
        if (!await DataMigrationManager.I.ConfirmIsMigrationFinishedAsync())
            return true;
        QZGlobalUI.I.Error.ShowMigrationFinishedError();
        return false;
    }

    async Task<bool> LoadMasterDataAsync()
    {
        await StartRoutine(M.SyncServerTime());
        await StartRoutine(M.LoadMasterData());
        if (VersionService.I.IsForceUpdateAppVersion())
            return false;
        // Only now, so that the first boot after an app update has downloaded every group.
        VersionService.I.RefreshAppVersion();
        return true;
    }

    static async Task<bool> LogInAsync()
    {
        try
        {
            KestruneService.I.Init();
            await KestruneService.I.RegisterUserAsync();
            await KestruneService.I.LoginAsync();
            return true;
        }
        catch (Kestrune.KestruneException e) when (e.ErrorType == Kestrune.ErrorType.RegistrationLimitError)
        {
            QZGlobalUI.I.Error.ShowRegistrationLimitError((int)e.ErrorCode);
            return false;
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            QZGlobalUI.I.Error.ShowError(GMModel.ErrorIdOf(e), null);
            return false;
        }
    }

    static void InitServices()
    {
        PlayerOptionService.I.Init();
        RoomIdService.I.Init();
        AdService.I.LoadAdOnBoot();
        AnalyticsService.I.Init();
        AnalyticsService.I.SetAnalyticsUserId(M.Player.PlayerAccount.Data.Usid);
        ChatService.I.Init();
        CharaService.I.Init();
        CoinService.I.Init();
        GemService.I.Init();
        RuvelloAPIService.I.Init();
        AnnounceService.I.Init();
        PresentBoxService.I.Init();
        WeaponService.I.Init();
        CharaPieceService.I.Init();
        WeaponPieceService.I.Init();
        ParamService.I.Init();
        WordService.I.Init();
    }

    // The game can be played without its store.
    static async Task InitStoreAsync()
    {
        var isDone = false;
        PurchaseService.I.Init(() => isDone = true, () => isDone = true);
        await Wait.Until(() => isDone);
    }
}
