using Microsoft.Extensions.Logging;

namespace Brisca.Platform;

/// <summary>A completed purchase, with the store's proof of it.</summary>
public sealed record PurchaseReport(string ProductId, string Currency, int Quantity, double UnitPrice, string Receipt)
{
    public string? Signature { get; init; }
    public string? TransactionId { get; init; }
}

/// <summary>Install attribution. It goes to the profile's log, without the receipts; nothing leaves the machine.</summary>
public static class Attribution
{
    public static void Connect() => Phone.Logger.LogInformation("Attribution connected");

    public static void Report(PurchaseReport purchase) =>
        Phone.Logger.LogInformation(
            "Attribution purchase {Quantity} x {Product} at {Price} {Currency}",
            purchase.Quantity,
            purchase.ProductId,
            purchase.UnitPrice,
            purchase.Currency
        );
}
