using System.Text.Json;

namespace Brisca.Platform;

/// <summary>How a visit to the store ended.</summary>
public enum StoreOutcome
{
    Bought,
    Cancelled,
    Failed,

    /// <summary>The player agreed and the wallet could not be heard. The purchase goes on at the next start.</summary>
    Undecided,
}

/// <summary>The store's answer to a purchase; <c>Product</c> carries the transaction when it was bought.</summary>
public sealed record StoreAnswer(StoreOutcome Outcome, StoreProduct? Product = null);

/// <summary>
/// The test store, where no money moves. It asks on a sheet, has the wallet credit the gems, and remembers each
/// transaction until the game confirms it.
/// </summary>
public sealed class TestStore(
    IEnumerable<StoreProduct> products,
    SaveStore saves,
    Func<StoreProduct, Task<bool>> sheet,
    Func<(string TrackingId, string LoginToken)> login
)
{
    const string Address = "TestStore";
    const int CreditAttempts = 2;

    readonly List<Transaction> _open = saves.Exists(Address)
        ? JsonSerializer.Deserialize<List<Transaction>>(saves.Load<string>(Address)) ?? []
        : [];

    public IReadOnlyList<StoreProduct> Products { get; } = [.. products];

    /// <summary>The purchases of earlier runs that are paid for and not confirmed.</summary>
    public async Task<List<StoreProduct>> Redeliver()
    {
        List<StoreProduct> delivered = [];
        foreach (var transaction in _open.ToList())
            if (await Deliver(transaction) is { Product: { } product })
                delivered.Add(product);
        return delivered;
    }

    public async Task<StoreAnswer> Buy(string productId)
    {
        if (Products.FirstOrDefault(product => product.Id == productId) is not { } product)
            return new(StoreOutcome.Failed);
        if (!await sheet(product))
            return new(StoreOutcome.Cancelled);

        // Trying again after an undecided purchase is that same purchase, not a second one.
        if (_open.Find(open => open.Product.Id == productId && !open.IsCredited) is not { } transaction)
        {
            _open.Add(transaction = new(product with { TransactionId = Guid.NewGuid().ToString("N") }));
            Save();
        }
        return await Deliver(transaction);
    }

    public void Confirm(StoreProduct product)
    {
        _open.RemoveAll(open => open.Product.TransactionId == product.TransactionId);
        Save();
    }

    async Task<StoreAnswer> Deliver(Transaction transaction)
    {
        for (var attempt = 0; attempt < CreditAttempts && !transaction.IsCredited; attempt++)
        {
            var reply = await Credit(transaction.Product);
            if (reply.Status is >= 400 and <= 404)
            {
                Confirm(transaction.Product);
                return new(StoreOutcome.Failed);
            }
            // Not the status alone: a network's sign-in page answers 200 too.
            transaction.IsCredited = reply.IsSuccess && reply.Text == transaction.Product.TransactionId;
            Save();
        }
        return transaction.IsCredited ? new(StoreOutcome.Bought, transaction.Product) : new(StoreOutcome.Undecided);
    }

    // The wallet credits a transaction once, however often it is asked.
    Task<WebReply> Credit(StoreProduct product)
    {
        var (trackingId, loginToken) = login();
        return Phone.Web.Post(
            Phone.Settings.WalletUrl + "/store/purchase",
            [
                new("td", trackingId),
                new("lgtn", loginToken),
                new("product", product.Id),
                new("transaction", product.TransactionId),
            ],
            new() { Timeout = TimeSpan.FromSeconds(10) }
        );
    }

    void Save() => saves.Save(Address, JsonSerializer.Serialize(_open));

    sealed record Transaction(StoreProduct Product)
    {
        public bool IsCredited { get; set; }
    }
}
