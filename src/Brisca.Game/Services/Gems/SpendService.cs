using System.Text.Json;
using Brisca.Platform;
using Kestrune;
using QZ.Database;
using QZ.NetworkClient;
using DataMigrationManager = QZDataMigration.DataMigrationManager;

namespace QZ;

/// <summary>How a gem spend ended.</summary>
public enum SpendOutcome
{
    /// <summary>The wallet took the gems, and the goods are the player's.</summary>
    Given,

    /// <summary>The balance, read afresh, is too low; nothing was asked of the wallet.</summary>
    Short,

    /// <summary>Nothing was taken and nothing given.</summary>
    NotSpent,

    /// <summary>The wallet did not answer whether it took the gems; a later start or Home asks again.</summary>
    Unsettled,
}

/// <summary>The end of a spend. <c>ErrorCode</c> is the wallet's, when it failed; the prizes are a draw's.</summary>
public sealed record SpendResult(SpendOutcome Outcome, int ErrorCode, List<GachaResultData> Prizes);

/// <summary>
/// Spends gems so that no kill or lost answer takes them for nothing. The spend's one-time token and the goods are written
/// down before the wallet is asked, and the goods are given in the one save that closes the record. A record that is
/// still open is settled by sending that same spend again: the wallet takes a spend once whatever its token brings, and
/// says each time whether it took it. Taken, now or before: the goods are given. Refused: the record is dropped. No
/// answer: the record stays open, and no other spend or credit of this phone passes it until a later send is answered.
/// A record that the wallet can no longer answer for, or whose sends keep failing otherwise, is set aside until the next
/// start: kept open, told of at Home, and passed by the others. Each spend also tells the wallet what it gives, so that
/// a phone that restores a back-up copied before the spend can give it (see <see cref="GiveTaken"/>).
/// </summary>
public sealed class SpendService : Singleton<SpendService>
{
    /// <summary>The sends that failed otherwise than by a lost connection before a record is set aside.</summary>
    public const int FaultsBeforeSetAside = 3;

    Task<Sent>? _sending;

    // The open records that no longer hold the others back until the next start, and the faults of each record.
    readonly HashSet<int> _setAside = [];
    readonly Dictionary<int, int> _faults = [];

    static PlayerSpendDAO Table => GM.M.Player.PlayerSpend;

    /// <summary>The open record that holds back this phone's other spends and credits, if there is one.</summary>
    public static PlayerSpendDTO? OpenRecord => Table.Cache.Find(row => row.IsOpen && !I._setAside.Contains(row.Id));

    /// <summary>
    /// The records set aside since Home last told of them: kept open, and sent again at each start, but the wallet's
    /// answer cannot settle them for now.
    /// </summary>
    public int SetAside { get; private set; }

    /// <summary>The draws that a settling gave since Home last told of them.</summary>
    public int SettledDraws { get; private set; }

    /// <summary>Reads the balances, takes a token, writes the record, spends, and gives.</summary>
    /// <exception cref="SaveFailedException">Nothing was spent, or the record is left open to be settled.</exception>
    public async Task<SpendResult> SpendAsync(UseGemData data)
    {
        if (OpenRecord is not null && await SettleAsync() is null)
            return new(SpendOutcome.NotSpent, 0, []);
        // What the wallet took after a restored back-up is given first: the wallet lists this phone's own spends since
        // then too, and a record that serves a later spend no longer tells them apart.
        if (!await DataMigrationManager.I.FinishRestoreAsync())
            return new(SpendOutcome.NotSpent, 0, []);
        await KestruneService.I.GetUserAsync(GetUserType.Sync);
        var gems = GemService.I;
        if (gems.GetBalance(data.CostType) < data.GemCount)
            return new(SpendOutcome.Short, 0, []);
        var free = data.CostType == CostType.PaidGem ? 0 : Math.Min(data.GemCount, gems.FreeGem.CurrentValue);
        for (var run = 1; ; run++)
        {
            var token = await KestruneService.I.TakeTokenAsync();
            if (Open(data, data.GemCount - free, free, token) is not { } record)
                return new(SpendOutcome.NotSpent, 0, []);
            var sent = await (_sending = SendAndResend(record));
            // A token that the wallet did not know has paid for nothing; the call runs once more under a new one.
            if (sent is { Outcome: SpendOutcome.NotSpent, ErrorCode: (int)ErrorType.TokenError } && run == 1)
                continue;
            return new(sent.Outcome ?? SpendOutcome.Unsettled, sent.ErrorCode, sent.Prizes);
        }
    }

    /// <summary>
    /// Settles the open records that hold the others back, if there are any. Null when one is still open, as the wallet
    /// did not answer or this phone's data has been handed over; else whether the last was given or dropped. A send
    /// under way is waited for, and answers for this one.
    /// </summary>
    public async Task<SpendOutcome?> SettleAsync()
    {
        var settled = SpendOutcome.NotSpent;
        // Data that has gone to another phone is given nothing more: the phone that holds it now is the player's.
        if (OpenRecord is not null && await DataMigrationManager.I.ConfirmIsMigrationFinishedAsync())
        {
            Log.Warning("A spend is left open: this phone's data has been handed over to another.");
            return null;
        }
        // A record set aside lets the next open one be settled.
        while (OpenRecord is { } record)
        {
            var sent = await (_sending is { IsCompleted: false } sending ? sending : Send(record, isSettling: true));
            if (OpenRecord == record)
                return null;
            settled = sent.Outcome ?? settled;
        }
        return settled;
    }

    /// <summary>
    /// Gives, in one save, what the wallet took for the listed spends that this data holds no record of: spends made
    /// after its back-up was copied, by the phone that it came from. A spend whose token a record holds, open or
    /// closed, is left to that record. The save notes the newest spend that it gave, so that the same list given again,
    /// as after a kill before the list was done with, gives nothing twice.
    /// </summary>
    /// <param name="taken">The wallet's list, in the order of its charges.</param>
    /// <returns>The spends given; those whose goods the wallet did not keep in a form that this game reads are not.</returns>
    public int GiveTaken(IReadOnlyList<TakenSpendData> taken)
    {
        var rows = Table.Cache.Where(row => row.Token is not ("" or "0")).ToList();
        var marks = rows.Where(row => row.Token.StartsWith(GivenMark)).Select(row => row.Token[GivenMark.Length..]);
        var held = rows.Select(row => HashOf(row.Token)).ToHashSet();
        var givenUpTo = taken.ToList().FindLastIndex(spend => marks.Contains(spend.TokenHash));
        var owed = taken.Skip(givenUpTo + 1).Where(spend => !held.Contains(spend.TokenHash)).ToList();
        if (owed.Count == 0)
            return 0;
        var (given, draws) = (0, 0);
        SQLiteHelper.I.Together(() =>
        {
            foreach (var spend in owed)
            {
                if (SpendGoods.Read(spend.Goods) is not { } record || !ArePrizesRead(record))
                {
                    Log.Error(
                        "A spend that the wallet took after the back-up cannot be given: it kept no goods to read."
                    );
                    continue;
                }
                Give(record);
                given++;
                draws += record.RouteType == (int)UseGemRouteType.Gacha ? 1 : 0;
            }
            var mark = Table.Cache.Find(row => !row.IsOpen && row.Token.StartsWith(GivenMark));
            if (mark is null)
                Table.Add(mark = new() { Id = Table.CreateIndex() });
            (mark.Token, mark.CreatedAt) = (GivenMark + owed[^1].TokenHash, QZTimeUtil.GetNow());
            Table.Save(mark);
        });
        SettledDraws += draws;
        Log.Info($"{given} spends that the wallet took after the back-up are given.");
        return given;
    }

    // The closed record that notes the newest listed spend given, by its token's hash.
    const string GivenMark = "given:";

    // As the wallet names a token that it keeps.
    static string HashOf(string token) =>
        System
            .Convert.ToHexString(
                System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(token))
            )
            .ToLowerInvariant();

    static bool ArePrizesRead(PlayerSpendDTO record)
    {
        try
        {
            _ = Prizes(record).ToList();
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>Home calls this as it tells the player of them.</summary>
    public int TakeSetAside()
    {
        var setAside = SetAside;
        SetAside = 0;
        return setAside;
    }

    /// <summary>Home calls this as it tells the player of them.</summary>
    public int TakeSettledDraws()
    {
        var draws = SettledDraws;
        SettledDraws = 0;
        return draws;
    }

    /// <summary>
    /// Whether the balances show that the wallet took what the record says it would. Only a record of an older
    /// version, which kept no token, is settled so.
    /// </summary>
    public static bool IsShown(PlayerSpendDTO record, int paid, int free)
    {
        var (paidAfter, freeAfter) = (record.PaidBefore - record.PaidSpend, record.FreeBefore - record.FreeSpend);
        if ((paid, free) == (paidAfter, freeAfter))
            return true;
        if ((paid, free) == (record.PaidBefore, record.FreeBefore))
            return false;
        return (long)paid + free <= (long)paidAfter + freeAfter;
    }

    static PlayerSpendDTO? Open(UseGemData data, int paid, int free, string token)
    {
        if (OpenRecord is not null)
        {
            Log.Warning("A spend was not begun, as another is still open.");
            return null;
        }
        var record = Table.Cache.Find(row => !row.IsOpen);
        if (record is null)
            Table.Add(record = new() { Id = Table.CreateIndex() });
        record.IsOpen = true;
        (record.RouteType, record.DetailId, record.SubId) = ((int)data.RouteType, data.DetailId, data.SubId);
        record.Prizes = string.Join(',', (data.Rewards ?? []).Select(p => $"{p.Type}:{p.ItemId}:{p.Count}"));
        (record.PaidSpend, record.FreeSpend, record.Amount) = (paid, free, data.Amount);
        (record.PaidBefore, record.FreeBefore) = (GemService.I.PaidGem.CurrentValue, GemService.I.FreeGem.CurrentValue);
        (record.Token, record.CreatedAt) = (token, QZTimeUtil.GetNow());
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

    Task<Sent> Send(PlayerSpendDTO record, bool isSettling) => _sending = SendOnce(record, isSettling);

    // One task for both sends, so that a settling that waits for it hears how the resend ended.
    async Task<Sent> SendAndResend(PlayerSpendDTO record)
    {
        var sent = await SendOnce(record, isSettling: false);
        // An answer lost on the way: the same spend once more, at once.
        return sent.Outcome is null ? await SendOnce(record, isSettling: false) : sent;
    }

    async Task<Sent> SendOnce(PlayerSpendDTO record, bool isSettling)
    {
        var sent = record.IsOlder ? await SettleByBalances(record) : await SendUnderToken(record);
        if (isSettling && sent.Outcome == SpendOutcome.Given && record.RouteType == (int)UseGemRouteType.Gacha)
            SettledDraws++;
        return sent;
    }

    // Sends the record's spend under its own token, and gives or drops by the wallet's answer.
    static async Task<Sent> SendUnderToken(PlayerSpendDTO record)
    {
        var token = record.Token;
        try
        {
            await KestruneService.I.SpendCoinAsync(
                token,
                record.PaidSpend,
                record.FreeSpend,
                record.RouteType,
                record.Amount,
                record.DetailId,
                Rewards(record),
                SpendGoods.Of(record)
            );
        }
        catch (KestruneException forgotten) when (forgotten.ErrorType == ErrorType.SpendForgottenError)
        {
            Log.Warning(
                $"A spend made at {record.CreatedAt} is kept open: the wallet no longer knows whether it took it."
            );
            I.SetAsideUntilTheNextStart(record);
            return new(null, (int)forgotten.ErrorCode, []);
        }
        // A wallet whose own books failed may not have decided; the spend is asked again later.
        catch (KestruneException refusal) when (refusal.ErrorType != ErrorType.InternalServerErrorNoMessage)
        {
            var code = GemService.Report(refusal);
            Log.Info("A spend is settled: the wallet refused it.");
            Close(record, token, isSpent: false);
            // A refusal brings no balances, and another phone may have moved them: they are read afresh to be shown.
            await GemService.TryRefresh();
            return new(SpendOutcome.NotSpent, code, []);
        }
        catch (Exception e) when (IsLostConnection(e))
        {
            return new(null, GemService.Report(e), []);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            return new(null, I.CountFault(record, e), []);
        }
        Log.Info("A spend is settled: the wallet took it.");
        return Close(record, token, isSpent: true) is { } prizes
            ? new(SpendOutcome.Given, 0, prizes)
            : new(SpendOutcome.NotSpent, 0, []);
    }

    static bool IsLostConnection(Exception e) =>
        e is WebRequestException or TimeoutException or OperationCanceledException or JsonException;

    // A fault that is neither the wallet's answer nor a lost connection: the wallet's books failing, a record that
    // cannot be sent, a bug. After a few, the record is set aside, so that it stops holding the others back.
    int CountFault(PlayerSpendDTO record, Exception fault)
    {
        var faults = _faults[record.Id] = _faults.GetValueOrDefault(record.Id) + 1;
        var isWallet = fault is KestruneException { ErrorType: ErrorType.InternalServerErrorNoMessage };
        if (faults >= FaultsBeforeSetAside)
        {
            Log.Error($"A spend made at {record.CreatedAt} is kept open and set aside after {faults} faults: {fault}");
            SetAsideUntilTheNextStart(record);
        }
        else if (isWallet)
            Log.Warning($"A spend is still open: the wallet's books failed ({faults} of {FaultsBeforeSetAside}).");
        else
            Log.Error($"A spend could not be settled ({faults} of {FaultsBeforeSetAside}): {fault}");
        return GemService.Report(fault);
    }

    // Keeps the record open, to be sent again at the next start, and tells the player at Home.
    void SetAsideUntilTheNextStart(PlayerSpendDTO record)
    {
        if (_setAside.Add(record.Id))
            SetAside++;
    }

    /// <summary>
    /// Tells the player at Home, as of a record set aside, that the wallet could not yet list what it took after a
    /// restored back-up: the next start asks again.
    /// </summary>
    public void HoldTakenUntilTheNextStart() => SetAside++;

    // A record of an older version holds no token: the balances, read afresh, are all that can tell.
    static async Task<Sent> SettleByBalances(PlayerSpendDTO record)
    {
        try
        {
            await KestruneService.I.GetUserAsync(GetUserType.Sync);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            return new(null, GemService.Report(e), []);
        }
        var isSpent = IsShown(record, GemService.I.PaidGem.CurrentValue, GemService.I.FreeGem.CurrentValue);
        Log.Info($"A spend of an older version is settled: {(isSpent ? "the wallet took it" : "it was not taken")}.");
        return Close(record, "", isSpent) is { } prizes
            ? new(isSpent ? SpendOutcome.Given : SpendOutcome.NotSpent, 0, prizes)
            : new(SpendOutcome.NotSpent, 0, []);
    }

    // The one way to close a record, for every answer and every settling: it gives only while the record is open under
    // the same token, and the goods and the closing are one save, so that a kill leaves both done or neither. Null when
    // the record had been closed already.
    static List<GachaResultData>? Close(PlayerSpendDTO record, string token, bool isSpent) =>
        SQLiteHelper.I.Together(() =>
        {
            if (!record.IsOpen || record.Token != token)
                return null;
            var prizes = isSpent ? Give(record) : [];
            record.IsOpen = false;
            Table.Save(record);
            // The row serves the next spend afresh.
            I._faults.Remove(record.Id);
            return prizes;
        });

    // What a send came to; no outcome when the wallet did not answer.
    readonly record struct Sent(SpendOutcome? Outcome, int ErrorCode, List<GachaResultData> Prizes);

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

    static IEnumerable<(RewardType, int, int)> Rewards(PlayerSpendDTO record) =>
        Prizes(record).Select(prize => (Enum.Parse<RewardType>(prize.ItemType), prize.ItemId, prize.ItemVal));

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
