using Brisca.Platform;
using Kestrune;
using QZ.Database;

namespace QZ;

/// <summary>How a gem spend ended.</summary>
public enum SpendOutcome
{
    /// <summary>The wallet took the gems, and the goods are the player's.</summary>
    Given,

    /// <summary>The balance, read afresh, is too low.</summary>
    Short,

    /// <summary>Nothing was taken and nothing given.</summary>
    NotSpent,

    /// <summary>The wallet could not be asked whether it took the gems; a later start or Home settles it.</summary>
    Unsettled,
}

/// <summary>The end of a spend. <c>ErrorCode</c> is the wallet's, when it failed; the prizes are a draw's.</summary>
public sealed record SpendResult(SpendOutcome Outcome, int ErrorCode, List<GachaResultData> Prizes);

/// <summary>
/// Spends gems so that no kill or lost answer takes them for nothing. The goods are written down before the wallet is
/// asked, and are given in the one save that closes the record. A record that is still open is settled by the wallet's
/// balances alone: if they show the spend, the goods are given; if not, the record is dropped.
/// </summary>
public sealed class SpendService : Singleton<SpendService>
{
    Task<SpendOutcome?>? _settling;

    static PlayerSpendDAO Table => GM.M.Player.PlayerSpend;

    public static PlayerSpendDTO? OpenRecord => Table.Cache.Find(row => row.IsOpen);

    /// <summary>The draws that a settling gave since Home last told of them.</summary>
    public int SettledDraws { get; private set; }

    /// <summary>Reads the balances, writes the record, spends, and gives.</summary>
    /// <exception cref="SaveFailedException">Nothing was spent, or the record is left open to be settled.</exception>
    public async Task<SpendResult> SpendAsync(UseGemData data)
    {
        if (OpenRecord is not null && await SettleAsync() is null)
            return new(SpendOutcome.NotSpent, 0, []);
        await KestruneService.I.GetUserAsync(GetUserType.Sync);
        var gems = GemService.I;
        if (gems.GetBalance(data.CostType) < data.GemCount)
            return new(SpendOutcome.Short, 0, []);
        var free = data.CostType == CostType.PaidGem ? 0 : Math.Min(data.GemCount, gems.FreeGem.CurrentValue);
        if (Open(data, data.GemCount - free, free) is not { } record)
            return new(SpendOutcome.NotSpent, 0, []);
        try
        {
            await KestruneService.I.SpendCoinAsync(
                data.GemCount - free,
                free,
                (int)data.RouteType,
                data.Amount,
                data.DetailId,
                data.Rewards
            );
        }
        // A failed save leaves the record open, for the next start to settle.
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            var code = GemService.Report(e);
            var (outcome, prizes) = await Settle(record);
            return new(outcome ?? SpendOutcome.Unsettled, outcome == SpendOutcome.Given ? 0 : code, prizes);
        }
        return new(SpendOutcome.Given, 0, Close(record, isSpent: true));
    }

    /// <summary>
    /// Settles the open record, if there is one. Null when it is still open, as the wallet could not be asked; else
    /// whether it was given or dropped.
    /// </summary>
    public Task<SpendOutcome?> SettleAsync()
    {
        if (OpenRecord is not { } record)
            return Task.FromResult<SpendOutcome?>(SpendOutcome.NotSpent);
        if (_settling is not { IsCompleted: false })
            _settling = SettleOne(record);
        return _settling;

        async Task<SpendOutcome?> SettleOne(PlayerSpendDTO record)
        {
            var (outcome, _) = await Settle(record);
            if (outcome == SpendOutcome.Given && record.RouteType == (int)UseGemRouteType.Gacha)
                SettledDraws++;
            return outcome;
        }
    }

    /// <summary>Home calls this as it tells the player of them.</summary>
    public int TakeSettledDraws()
    {
        var draws = SettledDraws;
        SettledDraws = 0;
        return draws;
    }

    /// <summary>Whether the balances show that the wallet took what the record says it would.</summary>
    public static bool IsShown(PlayerSpendDTO record, int paid, int free)
    {
        var (paidAfter, freeAfter) = (record.PaidBefore - record.PaidSpend, record.FreeBefore - record.FreeSpend);
        if ((paid, free) == (paidAfter, freeAfter))
            return true;
        if ((paid, free) == (record.PaidBefore, record.FreeBefore))
            return false;
        // Nothing else changes the balances while a record is open; anything but a fall by the price is not it.
        return (long)paid + free <= (long)paidAfter + freeAfter;
    }

    static PlayerSpendDTO? Open(UseGemData data, int paid, int free)
    {
        var record = Table.Cache.Find(row => !row.IsOpen);
        if (record is null)
            Table.Add(record = new() { Id = Table.CreateIndex() });
        record.IsOpen = true;
        (record.RouteType, record.DetailId, record.SubId) = ((int)data.RouteType, data.DetailId, data.SubId);
        record.Prizes = string.Join(',', (data.Rewards ?? []).Select(p => $"{p.Type}:{p.ItemId}:{p.Count}"));
        (record.PaidSpend, record.FreeSpend) = (paid, free);
        (record.PaidBefore, record.FreeBefore) = (GemService.I.PaidGem.CurrentValue, GemService.I.FreeGem.CurrentValue);
        record.CreatedAt = QZTimeUtil.GetNow();
        try
        {
            Table.Save(record);
        }
        finally
        {
            // What did not reach the file must not be spent on.
            if (!Table.IsStored(record))
                record.IsOpen = false;
        }
        if (record.IsOpen)
            return record;
        Log.Warning("A spend was not begun, as its record could not be saved.");
        return null;
    }

    // Asks the wallet for its balances, and gives or drops by them. Null when the wallet does not answer.
    static async Task<(SpendOutcome?, List<GachaResultData>)> Settle(PlayerSpendDTO record)
    {
        try
        {
            await KestruneService.I.GetUserAsync(GetUserType.Sync);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            GemService.Report(e);
            return (null, []);
        }
        if (!record.IsOpen)
            return (SpendOutcome.NotSpent, []);
        var isSpent = IsShown(record, GemService.I.PaidGem.CurrentValue, GemService.I.FreeGem.CurrentValue);
        Log.Info($"A spend left open is settled: {(isSpent ? "the wallet took it" : "the wallet did not take it")}.");
        var prizes = Close(record, isSpent);
        return (isSpent ? SpendOutcome.Given : SpendOutcome.NotSpent, prizes);
    }

    // The goods and the closing are one save, so that a kill leaves the record open and the goods not given, or both.
    static List<GachaResultData> Close(PlayerSpendDTO record, bool isSpent) =>
        SQLiteHelper.I.Together(() =>
        {
            var prizes = isSpent ? Give(record) : [];
            record.IsOpen = false;
            Table.Save(record);
            return prizes;
        });

    static List<GachaResultData> Give(PlayerSpendDTO record)
    {
        switch ((UseGemRouteType)record.RouteType)
        {
            case UseGemRouteType.Gacha:
                return GachaService.I.GiveDrawn(record.DetailId, record.SubId, [.. Prizes(record)]);
            case UseGemRouteType.NoAd:
                AdService.I.SetNoAd(record.SubId);
                break;
            case UseGemRouteType.PremiumPass:
                SeasonPassService.I.UnlockPremiumPass(SeasonService.I.GetPlayerEvent(record.DetailId));
                break;
        }
        return [];
    }

    static IEnumerable<GachaPtnDTO> Prizes(PlayerSpendDTO record)
    {
        foreach (var prize in record.Prizes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (type, id, value) = prize.Split(':') is [var t, var i, var v] ? (t, i, v) : ("", "0", "0");
            yield return new()
            {
                ItemType = type,
                ItemId = int.Parse(id),
                ItemVal = int.Parse(value),
            };
        }
    }
}
