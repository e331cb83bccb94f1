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
    public void RestorePurchases(Action? onSuccess, Action<int>? onFail) =>
        RestoreBehindOverlay(onSuccess, onFail).Forget();

    async Task RestoreBehindOverlay(Action? onSuccess, Action<int>? onFail)
    {
        Loading.I.Show();
        var isRestored = await OpenStore() && await RestorePending();
        Loading.I.Hide();
        if (isRestored)
            onSuccess?.Invoke();
        else
            onFail?.Invoke(0);
    }

    // One run at a time: a caller who comes during a run shares its outcome.
    Task<bool> RestorePending() => _restoring is { IsCompleted: false } ? _restoring : _restoring = RestoreEach();

    async Task<bool> RestoreEach()
    {
        var isAllRestored = true;
        while (GetNextPendingReceipt() is { } product)
        {
            if (ClaimReceipt(product) is { } receipt)
            {
                await Wait.NextFrame;
                AnalyticsService.I.SendInAppPurchaseReceipt(product);
                var isRestored = await RestoreReward(receipt);
                SetStatus(receipt, isRestored ? PurchaseStatus.Restored : PurchaseStatus.RestoreRewardFailed);
                isAllRestored &= isRestored;
            }
            _purchaser.ConfirmPendingPurchase(product);
            _purchaser.RemovePendingProduct(product);
        }
        return isAllRestored;
    }

    // Gems need nothing here: the store has credited them.
    Task<bool> RestoreReward(PlayerReceiptDTO receipt)
    {
        var isKnown = QZUtil.TryParse(GetIapProductByProductId(receipt.ProductId)?.Type, out PurchaseType type);
        if (!isKnown || type != PurchaseType.Pack)
            return Task.FromResult(isKnown);
        var restored = new TaskCompletionSource<bool>();
        ShopService.I.RestorePack(receipt.PackId, restored.SetResult);
        return restored.Task;
    }
}
