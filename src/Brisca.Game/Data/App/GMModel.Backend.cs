/*
 * Fetches the server time and maintenance state and logs the player in, stopping at an error popup
 * after each failure until it is pressed. OnResume runs both in turn and then shows the
 * maintenance popup if one is due.
 */
using Brisca.Platform;
using Kestrune;
using QZAssetBundle;

namespace Brisca;

public sealed partial class GMModel
{
    /// <summary>Sets the game clock and <see cref="Maintenance"/>. Asks again after each error popup, without limit.</summary>
    public IEnumerator SyncServerTime()
    {
        while (true)
        {
            // Only the callback sets this, so a routine that ends without calling it counts as a
            // failure.
            var isAnswered = false;
            yield return QZTimeUtil.GetServerTime(state => (Maintenance, isAnswered) = (state, true));
            if (isAnswered)
                yield break;
            yield return ShowErrorAndWait(0);
        }
    }

    /// <summary>Logs in, again after each error popup. A purchase under way keeps the login that it has.</summary>
    public async Task KestruneLogin()
    {
        if (PurchaseService.I.IsPurchaseProcessing)
            return;
        while (true)
        {
            try
            {
                await KestruneService.I.LoginAsync();
                return;
            }
            catch (Exception e) when (!SaveFailedException.IsIn(e))
            {
                // A failed save does not come here: the filter lets it through to the caller
                // instead of retrying.
                await ShowErrorAndWait(ErrorIdOf(e));
            }
        }
    }

    public IEnumerator OnResume()
    {
        yield return SyncServerTime();
        yield return KestruneLogin();
        // Matching or a running download holds back the popup, but Maintenance keeps its new
        // state.
        var isBusy =
            GS.I.CurrentScene == SceneName.Matching || QZAssetBundleDownloadManager.I is { IsDownloading: true };
        if (!isBusy && Maintenance != MaintenanceType.None)
            QZGlobalUI.I.Error.ShowMaintenance(Maintenance);
    }

    /// <summary>
    /// Failures other than a KestruneException share the id 0.
    /// </summary>
    internal static int ErrorIdOf(Exception failure) =>
        failure is KestruneException refusal ? (int)refusal.ErrorCode : 0;

    static Wait ShowErrorAndWait(int errorId)
    {
        var isPressed = false;
        QZGlobalUI.I.Error.ShowError(errorId, () => isPressed = true);
        return Wait.Until(() => isPressed);
    }
}
