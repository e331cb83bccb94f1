using Brisca.Platform;
using Kestrune;
using QZ.Database;

namespace QZ;

/// <summary>What a store product gives.</summary>
public enum PurchaseType
{
    None,
    Gem,
    Pack,
}

/// <summary>Purchases for money, with a ledger by which an interrupted one is finished at the next start.</summary>
public sealed partial class PurchaseService : Singleton<PurchaseService>
{
    /// <summary>Whether a product can be bought again.</summary>
    public enum ConsumableType
    {
        Consumable,
        NonConsumable,
    }

    readonly Purchaser _purchaser = new();

    /// <summary>While the store is in front, a return from the background does not log in.</summary>
    public bool IsPurchaseProcessing { get; private set; }

    public void Init(Action? onSuccess, Action? onFail) => InitAsync(onSuccess, onFail).Forget();

    async Task InitAsync(Action? onSuccess, Action? onFail) => (await OpenStore() ? onSuccess : onFail)?.Invoke();

    public void Purchase(int iapProductId, Action? onSuccess, Action<int>? onFail) =>
        Buy(iapProductId, 0, (_, _) => onSuccess?.Invoke(), onFail).Forget();

    /// <summary>
    /// <paramref name="onSuccess"/> gets the store's transaction id and the action that settles the purchase, to run
    /// in the save that makes the pack's contents the player's. A purchase that is never settled is restored at the
    /// next start.
    /// </summary>
    public void PurchasePackGem(int iapProductId, int packId, Action<string, Action>? onSuccess, Action<int>? onFail) =>
        Buy(iapProductId, packId, onSuccess, onFail).Forget();

    async Task Buy(int iapId, int packId, Action<string, Action>? onSuccess, Action<int>? onFail)
    {
        if (GetIapProduct(iapId) is not { } dto)
        {
            onFail?.Invoke(0);
            return;
        }
        IsPurchaseProcessing = true;
        Loading.I.Show();
        var paid = await Pay(dto, packId);
        if (packId == 0)
            paid?.Settle();
        await AfterPurchase(isPaid: paid is not null);

        if (paid is not var (transaction, settle))
            onFail?.Invoke(0);
        else
            onSuccess?.Invoke(transaction, settle);
    }

    // Gives the transaction and the action that settles it; none when nothing was paid.
    async Task<(string TransactionId, Action Settle)?> Pay(IapProductDTO dto, int packId)
    {
        if (!await OpenStore() || !_purchaser.HasNetworkConnection() || IsPendingIapProduct(dto))
            return null;
        // No credit passes a spend that is still open: this phone's doings reach the wallet in the order they were done.
        if (SpendService.OpenRecord is not null && await SpendService.I.SettleAsync() is null)
            return null;

        var receipt = AddPlayerReceipt(dto, packId);
        var answer = await _purchaser.Purchase(dto.ProductId);
        if (answer.Product is not { } product)
        {
            // An undecided payment keeps its row, which the store's next delivery will need.
            if (answer.Outcome != StoreOutcome.Undecided)
                SetStatus(
                    receipt,
                    answer.Outcome == StoreOutcome.Cancelled ? PurchaseStatus.Cancelled : PurchaseStatus.StoreFailed
                );
            return null;
        }

        await Wait.NextFrame;
        AnalyticsService.I.SendInAppPurchaseReceipt(product);
        return (
            product.TransactionId,
            () =>
            {
                (receipt.TransactionId, receipt.Receipt) = (product.TransactionId, product.Receipt);
                SetStatus(receipt, PurchaseStatus.Completed);
                // A kill before the store hears of it leaves a delivery that the next start finds settled, and confirms.
                SQLiteHelper.I.WhenSaved(() => _purchaser.ConfirmPendingPurchase(product));
            }
        );
    }

    async Task AfterPurchase(bool isPaid)
    {
        IsPurchaseProcessing = false;
        await GM.M.KestruneLogin();
        try
        {
            // A login's answer carries no balances.
            if (isPaid)
                await KestruneService.I.GetUserAsync(GetUserType.Sync);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            Log.Warning($"The balances could not be read after a purchase: {e.Message}");
        }
        Loading.I.Hide();
    }

    async Task<bool> OpenStore()
    {
        if (_purchaser.IsInitialized())
            return true;
        try
        {
            await _purchaser.Initialize(StoreProducts());
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            Log.Warning("The store could not be opened.", e);
            return false;
        }
        RestoreNextPendingReceipt(null, null);
        return true;
    }
}
