/*
 * Passes app starts and purchases to the platform's Attribution. Activate connects at once and
 * listens for pause changes, so that each return to the game connects again, until DeActivate or
 * Dispose stops it. Store receipts arrive through AnalyticsService and are unpacked here first.
 */
using System.Text.Json;
using Brisca.Platform;

namespace QZ;

/// <summary>Tells the attribution service of every start, return from the background, and purchase.</summary>
public sealed class AttributionAdapter : Singleton<AttributionAdapter>, IDisposable
{
    public void Activate()
    {
        Connect();
        // Removing the handler first keeps it subscribed once, however often Activate is called;
        // removing one that is not there does nothing.
        DeActivate();
        Loop.PauseChanged += OnPause;
    }

    public void DeActivate() => Loop.PauseChanged -= OnPause;

    public void Dispose() => DeActivate();

    public void Connect() => Attribution.Connect();

    /// <summary>A receipt of another shape than the store's is not reported.</summary>
    public void SendInAppPurchaseReceipt(StoreProduct product)
    {
        // The receipt is JSON within JSON: the text under "Payload" is parsed again for "json" and
        // "signature". Without either of the first two nothing is reported, while a missing
        // signature is passed on as null.
        if (Entry(product.Receipt, "Payload") is { } payload && Entry(payload, "json") is { } receipt)
            CompletedAndroidPurchase(
                product.Id,
                product.CurrencyCode,
                1,
                (double)product.Price,
                receipt,
                Entry(payload, "signature")
            );
    }

    public void CompletedAndroidPurchase(
        string productId,
        string currencyCode,
        int quantity,
        double unitPrice,
        string receipt,
        string? signature
    ) => Attribution.Report(new(productId, currencyCode, quantity, unitPrice, receipt) { Signature = signature });

    public void CompletedIosPurchase(
        string productId,
        string currencyCode,
        int quantity,
        double unitPrice,
        string transactionId,
        string receipt
    ) =>
        Attribution.Report(
            new(productId, currencyCode, quantity, unitPrice, receipt) { TransactionId = transactionId }
        );

    void OnPause(bool paused)
    {
        if (!paused)
            Connect();
    }

    /// <summary>
    /// Gives null for text that is not a JSON object, a missing name or a null value. A string
    /// value comes back without its quotes, so nested JSON can be parsed again.
    /// </summary>
    static string? Entry(string json, string name)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, object?>>(json)?.GetValueOrDefault(name)?.ToString();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
