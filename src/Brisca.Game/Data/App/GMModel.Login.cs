using Kestrune;

namespace Brisca;

public sealed partial class GMModel
{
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
            catch (Exception e)
            {
                await ShowErrorAndWait(ErrorIdOf(e));
            }
        }
    }

    internal static int ErrorIdOf(Exception failure) =>
        failure is KestruneException refusal ? (int)refusal.ErrorCode : 0;

    static Wait ShowErrorAndWait(int errorId)
    {
        var isPressed = false;
        QZGlobalUI.I.Error.ShowError(errorId, () => isPressed = true);
        return Wait.Until(() => isPressed);
    }
}
