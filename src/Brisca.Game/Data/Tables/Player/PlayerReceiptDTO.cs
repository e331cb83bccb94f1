/*
 * Keeps purchases in player_receipt, each row joining the game's own IapId and PackId to the
 * ProductId, TransactionId and Receipt text of the purchase.
 */
namespace QZ.Database;

/// <summary>One purchase in the local ledger.</summary>
public sealed class PlayerReceiptDTO : PlayerBaseDTO
{
    public int Id;
    public int IapId;
    public int PackId;
    public int Status;
    public string ProductId = "";
    public string TransactionId = "";
    public string Receipt = "";
    public float Price;
    public long CreatedAt;
    public long UpdatedAt;
}

public sealed class PlayerReceiptDAO() : PlayerBaseDAO<PlayerReceiptDTO>("player_receipt");
