using QZ.Database;

namespace QZ;

/// <summary>The player's row for one kind of piece.</summary>
public interface IPieceRow
{
    int PieceId { get; }

    /// <summary>The pieces that can still be spent.</summary>
    int Count { get; set; }

    /// <summary>The pieces ever credited: those spent, and those that became memories, too.</summary>
    int TotalCount { get; set; }

    /// <summary>The pieces bought with memories so far.</summary>
    int ExchangeMemoryCount { get; set; }
}

/// <summary>Pieces pay for upgrades. Beyond what upgrades need they become memories, which buy other pieces.</summary>
public abstract class PieceService<TSelf, TRow> : Singleton<TSelf>, IPieceService
    where TSelf : PieceService<TSelf, TRow>, new()
    where TRow : PlayerBaseDTO, IPieceRow, new()
{
    const int TierCount = 5;

    readonly ReactiveProperty<int> _memory = new();

    public ReadOnlyReactiveProperty<int> Memory => _memory;

    protected abstract PlayerBaseDAO<TRow> Table { get; }

    protected abstract ref int StoredMemory { get; }

    // From `Count` pieces bought onwards, one piece costs `Rate` memories. The counts ascend.
    static IEnumerable<(int Count, int Rate)> Tiers =>
        Enumerable
            .Range(1, TierCount)
            .Select(tier =>
                (
                    ParamService.I.GetInt($"exchange_count_piece_from_memory_{tier}"),
                    ParamService.I.GetInt($"exchange_rate_piece_from_memory_{tier}")
                )
            );

    public void Init() => SyncMemory();

    public void SyncMemory() => _memory.Value = StoredMemory;

    public int GetPieceCount(int id) => Find(id)?.Count ?? 0;

    public int GetPieceTotalCount(int id) => Find(id)?.TotalCount ?? 0;

    public int GetExchangeMemoryCount(int id) => Find(id)?.ExchangeMemoryCount ?? 0;

    /// <summary>The pieces that upgrades still need.</summary>
    public int RoomForPieces(int id) => Math.Max(0, PieceCap(id) - GetPieceTotalCount(id));

    /// <summary>False when pieces given now would all become memories.</summary>
    public bool CanAddPiece(int id) => Find(id) is null || RoomForPieces(id) > 0;

    public bool AddPiece(int id, int cnt)
    {
        if (FindOrAdd(id) is not { } row)
            return false;
        var pieces = Math.Min(cnt, RoomForPieces(id));
        row.Count += pieces;
        row.TotalCount += cnt;
        Table.SaveAll();
        if (pieces > 0)
            ReportPieces(id, row.Count);
        if (cnt > pieces)
            AddMemory(cnt - pieces);
        return true;
    }

    public bool UsePiece(int id, int cnt)
    {
        if (Find(id) is not { } row || cnt < 0 || row.Count < cnt)
            return false;
        row.Count -= cnt;
        Table.SaveAll();
        return true;
    }

    public void AddMemory(int cnt)
    {
        ChangeMemory(cnt);
        ReportMemories(StoredMemory);
    }

    public bool UseMemory(int cnt)
    {
        if (cnt < 0 || StoredMemory < cnt)
            return false;
        ChangeMemory(-cnt);
        return true;
    }

    public bool AddExchangeMemoryCount(int id, int cnt)
    {
        if (FindOrAdd(id) is not { } row)
            return false;
        row.ExchangeMemoryCount += cnt;
        Table.SaveAll();
        return true;
    }

    /// <summary>The memories that one piece costs now.</summary>
    public int GetExchangeRateMemory(int id) =>
        Tiers.LastOrDefault(tier => tier.Count <= GetExchangeMemoryCount(id)).Rate;

    /// <summary>How many pieces can be bought before the rate changes or the cap is reached.</summary>
    public int GetMaxPieceCountExchangeNowRate(int id) =>
        Tiers
            .Select(tier => tier.Count - GetExchangeMemoryCount(id))
            .Where(left => left > 0)
            .Append(RoomForPieces(id))
            .Min();

    /// <summary>Whether the last purchase has just reached a new tier.</summary>
    public bool IsChangeRate(int id) => Tiers.Any(tier => tier.Count == GetExchangeMemoryCount(id));

    protected abstract int? PieceId(int id);

    protected abstract int PieceCap(int id);

    protected abstract TRow NewRow(int rowId, int pieceId);

    protected abstract void ReportPieces(int id, int count);

    protected abstract void ReportMemories(int count);

    protected TRow? Find(int id) => PieceId(id) is { } pieceId ? Table.Cache.Find(row => row.PieceId == pieceId) : null;

    TRow? FindOrAdd(int id)
    {
        if (Find(id) is null && PieceId(id) is { } pieceId)
            Table.Add(NewRow(Table.CreateIndex(), pieceId));
        return Find(id);
    }

    void ChangeMemory(int change)
    {
        StoredMemory += change;
        GM.M.Player.PlayerOption.SaveAll();
        SyncMemory();
    }
}
