using QZ.Database;

namespace QZ;

/// <summary>The player's row for one character or weapon.</summary>
public interface IHoldingRow
{
    /// <summary>The id of the character or weapon.</summary>
    int HoldingId { get; }
    int Level { get; set; }
    bool IsEquip { get; set; }
    bool IsNew { get; set; }
    long UnlockTime { get; set; }
}

/// <summary>What characters and weapons have in common: they are unlocked, equipped and levelled up.</summary>
public abstract class HoldingService<TSelf, TRow> : Singleton<TSelf>
    where TSelf : HoldingService<TSelf, TRow>, new()
    where TRow : PlayerBaseDTO, IHoldingRow, new()
{
    /// <summary>The price of reaching <paramref name="Level"/> from the level below.</summary>
    protected sealed record UpgradeCost(int Level, int Piece, int Coin);

    protected abstract PlayerBaseDAO<TRow> Table { get; }

    protected abstract IPieceService Pieces { get; }

    protected TRow? Equipped => Table.Cache.Find(row => row.IsEquip);

    /// <summary>The level at which it is unlocked, which is also its rarity; 0 when it has no levels.</summary>
    public int GetFirstLevel(int id) => Levels(id).DefaultIfEmpty().Min();

    public bool IsMmaxLevel(int id, int level) => Costs(id).MaxBy(cost => cost.Level)?.Level == level;

    /// <summary>The pieces that lead from the first level to the last. More than these become memories.</summary>
    public int GetUpgradeMaxPieceCount(int id) => Costs(id).Sum(cost => cost.Piece);

    public bool CanUpgrade(int id) => Find(id) is { } row && AffordableUpgrade(row) is not null;

    /// <summary>Clears the "new" mark of everything.</summary>
    public void MarkAll()
    {
        Table.Cache.ForEach(row => row.IsNew = false);
        Table.SaveAll();
    }

    protected abstract IEnumerable<int> Levels(int id);

    protected abstract IEnumerable<UpgradeCost> Costs(int id);

    protected abstract TRow NewRow(int rowId, int id);

    protected abstract bool IsOwned(int id);

    protected abstract void ReportUnlock(int id);

    protected abstract void ReportUpgrade(int id, int level);

    protected TRow? Find(int id) => Table.Cache.Find(row => row.HoldingId == id);

    protected bool Unlock(int id)
    {
        if (IsOwned(id) || !Levels(id).Any())
            return false;
        if (Find(id) is not { } row)
        {
            row = NewRow(Table.CreateIndex(), id);
            row.IsNew = true;
            row.Level = GetFirstLevel(id);
            Table.Add(row);
        }
        row.UnlockTime = QZTimeUtil.GetNow();
        Table.SaveAll();
        ReportUnlock(id);
        return true;
    }

    protected void Equip(int id)
    {
        if (!IsOwned(id) || Equipped?.HoldingId == id)
            return;
        Table.Cache.ForEach(row => row.IsEquip = row.HoldingId == id);
        Table.SaveAll();
    }

    protected bool Upgrade(int id)
    {
        if (Find(id) is not { } row || AffordableUpgrade(row) is not { } cost)
            return false;
        CoinService.I.UseCoin(cost.Coin);
        Pieces.UsePiece(id, cost.Piece);
        row.Level = cost.Level;
        Table.SaveAll();
        ReportUpgrade(id, row.Level);
        return true;
    }

    UpgradeCost? AffordableUpgrade(TRow row) =>
        Costs(row.HoldingId).FirstOrDefault(cost => cost.Level == row.Level + 1) is { } next
        && CoinService.I.Coin.CurrentValue >= next.Coin
        && Pieces.GetPieceCount(row.HoldingId) >= next.Piece
            ? next
            : null;
}
