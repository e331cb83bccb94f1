using System.Text.Json;

namespace Brisca.Platform;

/// <summary>Something that the store sells. Once bought it carries its transaction, until that is confirmed.</summary>
public sealed record StoreProduct(string Id, string Title, decimal Price, bool IsConsumable)
{
    public string TransactionId { get; init; } = "";

    public string CurrencyCode => "JPY";

    public string PriceText => $"¥{Price:#,0}";

    public bool HasReceipt => TransactionId.Length > 0;

    /// <summary>JSON whose "Payload" is a JSON text with the order and its signature. The test store signs nothing.</summary>
    public string Receipt
    {
        get
        {
            if (!HasReceipt)
                return "";
            var order = JsonSerializer.Serialize(new { product = Id, transaction = TransactionId });
            return JsonSerializer.Serialize(
                new { Payload = JsonSerializer.Serialize(new { json = order, signature = "test" }) }
            );
        }
    }
}
