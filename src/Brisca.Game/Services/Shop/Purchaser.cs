using Brisca.Platform;

namespace QZ;

/// <summary>The game's side of the store. It keeps the transactions that are delivered and not yet dealt with.</summary>
public sealed class Purchaser
{
    TestStore? _store;

    public OrderedDictionary<string, StoreProduct> PendingProduct { get; } = [];

    public bool IsInitialized() => _store is not null;

    public bool HasNetworkConnection() => Phone.Web.IsReachable;

    /// <summary>Opens the store. Whatever an earlier run left unconfirmed is pending afterwards.</summary>
    public async Task Initialize(IEnumerable<StoreProduct> products)
    {
        var store = new TestStore(
            products,
            SaveStoreUtility.Store,
            TestStoreSheet.Ask,
            () => (PlayerService.I.Td, PlayerService.I.Lgtn)
        );
        foreach (var product in await store.Redeliver())
            UpdatePendingProduct(product, isPending: true);
        _store = store;
    }

    public async Task<StoreAnswer> Purchase(string productId) =>
        _store is not null && HasNetworkConnection() ? await _store.Buy(productId) : new(StoreOutcome.Failed);

    /// <summary>Tells the store that the goods have arrived. Until then it delivers the transaction at every start.</summary>
    public bool ConfirmPendingPurchase(StoreProduct product)
    {
        if (_store is null || !HasNetworkConnection())
            return false;
        _store.Confirm(product);
        return true;
    }

    /// <summary>A product without a receipt was never paid for, and is not touched.</summary>
    public void UpdatePendingProduct(StoreProduct product, bool isPending)
    {
        if (!product.HasReceipt)
            return;
        if (isPending)
            PendingProduct[product.TransactionId] = product;
        else
            RemovePendingProduct(product);
    }

    public void RemovePendingProduct(StoreProduct product) => PendingProduct.Remove(product.TransactionId);

    public StoreProduct[] GetPendingProducts() => [.. PendingProduct.Values];

    public StoreProduct[] GetProducts() => [.. _store?.Products ?? []];

    public StoreProduct? GetProduct(string productId) =>
        _store?.Products.FirstOrDefault(product => product.Id == productId);

    public decimal GetPrice(string productId) => GetProduct(productId)?.Price ?? 0;

    public string GetPriceString(string productId) => GetProduct(productId)?.PriceText ?? "";
}
