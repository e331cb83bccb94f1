namespace Brisca;

/// <summary>What a screen knows of any character or weapon. It is a snapshot: it does not follow the player's rows.</summary>
public abstract class HoldingData : QZ.UI.Scroll.IScrollCellData
{
    public int Id { get; set; }

    public bool IsEquip { get; set; }

    /// <summary>Not yet seen in the collection.</summary>
    public bool IsNew { get; set; }

    /// <summary>Its rank, shown as stars.</summary>
    public int Level { get; set; }

    /// <summary>In seconds of the game clock; 0 for one that is not the player's.</summary>
    public long UnlockTime { get; set; }

    public bool CanUpgrade { get; set; }

    protected void SetHolding(int id, IHoldingRow? row, bool canUpgrade)
    {
        (Id, CanUpgrade) = (id, canUpgrade);
        (IsEquip, IsNew) = (row?.IsEquip ?? false, row?.IsNew ?? false);
        (Level, UnlockTime) = (row?.Level ?? 1, row?.UnlockTime ?? 0);
    }

    protected static KeyNotFoundException NoRow(string table, int id) => new($"{table} has no row for {id}.");
}
