namespace QZ.Database;

/// <summary>
/// A gem spend, written before the wallet is asked: its one-time token, what it buys, how it is split, and the balances
/// read just before. It stays open until the wallet has answered that very spend: given when taken, dropped when refused.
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

    /// <summary>The one-time token that the spend is sent with, every time. Empty in a record of an older version.</summary>
    public string Token = "";

    /// <summary>The number of things bought, as the wallet was told; never 0 but in a record of an older version.</summary>
    public int Amount;

    /// <summary>Written by an older version, which kept neither the token nor the amount.</summary>
    public bool IsOlder => Token == "" && Amount == 0;
}

public sealed class PlayerSpendDAO() : PlayerBaseDAO<PlayerSpendDTO>("player_spend")
{
    /// <summary>
    /// Makes every stored record one of a version that kept no token, whatever the columns added to it were filled
    /// with: what a save of such a version holds.
    /// </summary>
    public void MarkTokenless() => SQLiteHelper.I.Amend(TableName, $"UPDATE {TableName} SET token = '', amount = 0;");

    /// <summary>Whether the file holds the record as the cache does, open or closed.</summary>
    public bool IsStored(PlayerSpendDTO record) =>
        SQLiteHelper.I.GetDataById(TableName, $"{record.Id}").Rows.Select(Row2DTO).FirstOrDefault() is { } stored
        && (stored.IsOpen, stored.CreatedAt, stored.RouteType) == (record.IsOpen, record.CreatedAt, record.RouteType);
}
