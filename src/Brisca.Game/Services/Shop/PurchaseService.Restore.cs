using Brisca.Platform;
using QZ.Database;

namespace QZ;

public sealed partial class PurchaseService
{
    Task<bool>? _restoring;

    public bool IsPendingIapProduct(IapProductDTO dto) =>
        _purchaser.GetPendingProducts().Any(product => product.Id == dto.ProductId);

    public StoreProduct? GetNextPendingReceipt() => _purchaser.GetPendingProducts().FirstOrDefault();

    public bool HasPendingReceipt() => GetNextPendingReceipt() is not null;

    /// <summary>Finishes every unconfirmed transaction, behind the loading overlay.</summary>
    public void RestorePurchases(Action? onSuccess, Action<int>? onFail)
    {
        Loading.I.Show();
        Init(() => DoRestorePurchases(Succeed, Fail), () => Fail(0));

        void Succeed()
        {
            Loading.I.Hide();
            onSuccess?.Invoke();
        }

        void Fail(int code)
        {
            Loading.I.Hide();
            onFail?.Invoke(code);
        }
    }

    public void DoRestorePurchases(Action? onSuccess, Action<int>? onFail) => RestoreStoreReceipt(onSuccess, onFail);

    public void RestoreStoreReceipt(Action? onSuccess, Action<int>? onFail) =>
        RestoreNextPendingReceipt(onSuccess, onFail);

    public void RestoreNextPendingReceipt(Action? onSuccess, Action<int>? onFail)
    {
        if (GetNextPendingReceipt() is { } product)
            OnRestoreProcessing(product, onSuccess, onFail);
        else
            onSuccess?.Invoke();
    }

    /// <summary>Finishes a transaction that is delivered again, and the others that wait. Fails if any of them does.</summary>
    public void OnRestoreProcessing(StoreProduct product, Action? onSuccess, Action<int>? onFail)
    {
        _purchaser.UpdatePendingProduct(product, isPending: true);

        // One run at a time: a caller who comes during a run shares its outcome.
        if (_restoring is not { IsCompleted: false })
            _restoring = RestoreEach();
        Report(_restoring).Forget();

        async Task Report(Task<bool> run)
        {
            if (await run)
                onSuccess?.Invoke();
            else
                onFail?.Invoke(0);
        }
    }

    async Task<bool> RestoreEach()
    {
        // No credit passes a spend that is still open, a pack's free gems among them: the deliveries wait for a later run.
        if (SpendService.OpenRecord is not null && await SpendService.I.SettleAsync() is null)
            return false;
        var isAllRestored = true;
        while (GetNextPendingReceipt() is { } product)
        {
            if (GetPlayerReceipt(GetPendingPlayerReceiptId(product)) is { } receipt)
            {
                await Wait.NextFrame;
                AnalyticsService.I.SendInAppPurchaseReceipt(product);
                var isRestored = await RestoreReward(receipt);
                if (!isRestored)
                    SetStatus(receipt, PurchaseStatus.RestoreRewardFailed);
                isAllRestored &= isRestored;
            }
            _purchaser.ConfirmPendingPurchase(product);
            _purchaser.RemovePendingProduct(product);
        }
        return isAllRestored;
    }

    // Gems need nothing here: the store has credited them. A pack's row is marked restored in the save of its contents,
    // so that a kill cannot leave them given and the row still waiting to give them.
    Task<bool> RestoreReward(PlayerReceiptDTO receipt)
    {
        var isKnown = QZUtil.TryParse(GetIapProductByProductId(receipt.ProductId)?.Type, out PurchaseType type);
        void Settle() => SetStatus(receipt, PurchaseStatus.Restored);
        if (!isKnown || type != PurchaseType.Pack)
        {
            if (isKnown)
                Settle();
            return Task.FromResult(isKnown);
        }
        var restored = new TaskCompletionSource<bool>();
        ShopService.I.RestorePack(receipt.PackId, receipt.TransactionId, restored.SetResult, Settle);
        return restored.Task;
    }
}
