namespace QZ.Database;

/// <summary>
/// A gem spend, written before the wallet is asked: what it buys, how it is split, and the balances read just before.
/// It stays open until the goods are given or the spend is found not to have happened.
/// </summary>
public sealed class PlayerSpendDTO : PlayerBaseDTO
{
    public int Id;
    public bool IsOpen;

    /// <summary>A <c>UseGemRouteType</c>.</summary>
    public int RouteType;

    /// <summary>The lottery, or the season of a premium pass.</summary>
    public int DetailId;

    /// <summary>The lottery's detail row, or the days of the ad-free right.</summary>
    public int SubId;

    /// <summary>The prizes already drawn, as <c>type:id:value</c> joined by commas.</summary>
    public string Prizes = "";
    public int PaidSpend;
    public int FreeSpend;
    public int PaidBefore;
    public int FreeBefore;
    public long CreatedAt;
}

public sealed class PlayerSpendDAO() : PlayerBaseDAO<PlayerSpendDTO>("player_spend")
{
    /// <summary>Whether the file holds the record as the cache does, open or closed.</summary>
    public bool IsStored(PlayerSpendDTO record) =>
        SQLiteHelper.I.GetDataById(TableName, $"{record.Id}").Rows.Select(Row2DTO).FirstOrDefault() is { } stored
        && (stored.IsOpen, stored.CreatedAt, stored.RouteType) == (record.IsOpen, record.CreatedAt, record.RouteType);
}
