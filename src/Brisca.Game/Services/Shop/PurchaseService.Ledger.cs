/*
 * Keeps a saved row for a purchase from before the store is asked until its reward is settled. A
 * direct purchase goes from Init to Completed, Cancelled or StoreFailed; an undecided one stays at
 * Init. A transaction delivered again is matched to its row by GetPendingPlayerReceiptId, goes to
 * Processing, and ends as Restored or RestoreRewardFailed.
 */
using Brisca.Platform;
using QZ.Database;

namespace QZ;

public sealed partial class PurchaseService
{
    /// <summary>The state of a ledger row. The numbers are stored.</summary>
    public enum PurchaseStatus
    {
        Init = 1,
        Processing = 2,
        Completed = 3,
        Restored = 4,
        Cancelled = 1000,
        StoreFailed = 1001,
        RestoreRewardFailed = 1003,
    }

    static PlayerReceiptDAO Ledger => GM.M.Player.PlayerReceipt;

    public PlayerReceiptDTO? GetPlayerReceipt(int playerReceiptId) =>
        Ledger.Cache.Find(row => row.Id == playerReceiptId);

    /// <summary>The yen spent in this calendar month.</summary>
    public int GetMonthlyPurchasePrice()
    {
        // Year and month are compared together, so the same month of another year does not count.
        var month = MonthOf(QZTimeUtil.GetNow());
        // The price is the one copied into the row at purchase, so a later change in the catalogue
        // does not alter the sum.
        return Ledger
            .Cache.Where(row =>
                (PurchaseStatus)row.Status is PurchaseStatus.Completed or PurchaseStatus.Restored
                && MonthOf(row.CreatedAt) == month
            )
            .Sum(row => (int)row.Price);

        static (int, int) MonthOf(long time) => (QZTimeUtil.GetDateTime(time).Year, QZTimeUtil.GetDateTime(time).Month);
    }

    /// <summary>
    /// Pay calls this before the store opens its payment, so an interrupted one can be matched
    /// later. The transaction and receipt stay "0" until the store delivers them.
    /// </summary>
    static PlayerReceiptDTO AddPlayerReceipt(IapProductDTO dto, int packId)
    {
        var row = new PlayerReceiptDTO
        {
            Id = Ledger.CreateIndex(),
            IapId = dto.IapId,
            PackId = packId,
            ProductId = dto.ProductId,
            TransactionId = "0",
            Receipt = "0",
            Price = dto.Price,
            CreatedAt = QZTimeUtil.GetNow(),
        };
        Ledger.Add(row);
        SetStatus(row, PurchaseStatus.Init);
        return row;
    }

    // The row that a transaction delivered again belongs to. A consumable without one (0) was dealt with before.
    int GetPendingPlayerReceiptId(StoreProduct product)
    {
        var rows = Ledger.Cache.FindAll(row => row.ProductId == product.Id);
        // The order matters: a Processing row with this transaction is a restore that was cut
        // short, while an Init row never learned its transaction. A new row is the last resort,
        // for products that are not consumable.
        var claimed =
            rows.Find(row => row.Status == (int)PurchaseStatus.Processing && row.TransactionId == product.TransactionId)
            ?? rows.Find(row => row.Status == (int)PurchaseStatus.Init)
            ?? (
                !product.IsConsumable && GetIapProductByProductId(product.Id) is { } dto
                    ? AddPlayerReceipt(dto, 0)
                    : null
            );
        if (claimed is null)
            return 0;
        (claimed.TransactionId, claimed.Receipt) = (product.TransactionId, product.Receipt);
        // Saves the transaction id before the reward is given, so that after a kill the next
        // delivery finds this same row.
        SetStatus(claimed, PurchaseStatus.Processing);
        return claimed.Id;
    }

    /// <summary>
    /// Saves the whole row, so fields changed just before the call are stored with the status.
    /// </summary>
    static void SetStatus(PlayerReceiptDTO row, PurchaseStatus status)
    {
        (row.Status, row.UpdatedAt) = ((int)status, QZTimeUtil.GetNow());
        Ledger.Save(row);
    }
}
