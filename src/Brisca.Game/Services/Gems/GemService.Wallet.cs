using Brisca.Platform;
using Kestrune;

namespace QZ;

/// <summary>Hears the free-gem ids that the wallet has granted before, each with the date of that grant.</summary>
public delegate void DuplicateFreeGemsHandler(IReadOnlyList<(string FreeGemId, string Date)> duplicates);

public sealed partial class GemService
{
    /// <summary>
    /// <paramref name="onSuccess"/> gets a draw's prizes, which are given by then, as are other goods.
    /// <paramref name="onFail"/> gets the wallet's error code, or 0 when there is none or gems are short.
    /// </summary>
    public void UseGem(UseGemData data, Action<List<GachaResultData>>? onSuccess, Action<int>? onFail) =>
        Spend(data, onSuccess, onFail).Forget();

    async Task Spend(UseGemData data, Action<List<GachaResultData>>? onSuccess, Action<int>? onFail)
    {
        SpendResult result;
        try
        {
            result = await SpendService.I.SpendAsync(data);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            onFail?.Invoke(Report(e));
            return;
        }
        await Wait.NextFrame;
        if (result.Outcome == SpendOutcome.Given)
            onSuccess?.Invoke(result.Prizes);
        else
            onFail?.Invoke(result.ErrorCode);
    }

    public void AddFreeGem(
        int rewardValue,
        int routeId,
        string freeGemId,
        Action? onSuccess,
        Action<int>? onFail,
        DuplicateFreeGemsHandler? onDuplicateFreeGemsError
    ) => AddAllFreeGem([(rewardValue, routeId, freeGemId)], onSuccess, onFail, onDuplicateFreeGemsError);

    /// <summary>The wallet refuses the whole batch when it knows one of its ids; the duplicates are reported first.</summary>
    public void AddAllFreeGem(
        (int Value, int RouteId, string FreeGemId)[] freeGems,
        Action? onSuccess,
        Action<int>? onFail,
        DuplicateFreeGemsHandler? onDuplicateFreeGemsError
    ) => Grant(freeGems, onSuccess, onFail, onDuplicateFreeGemsError).Forget();

    async Task Grant(
        (int Value, int RouteId, string FreeGemId)[] freeGems,
        Action? onSuccess,
        Action<int>? onFail,
        DuplicateFreeGemsHandler? onDuplicateFreeGemsError
    )
    {
        try
        {
            // No credit passes a spend that is still open: this phone's doings reach the wallet in the order they were done.
            if (SpendService.OpenRecord is not null && await SpendService.I.SettleAsync() is null)
            {
                onFail?.Invoke(0);
                return;
            }
            await KestruneService.I.AcquireFreeCoinAsync(freeGems);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            if (e is KestruneException { ErrorType: Kestrune.ErrorType.AquireCoinError } refusal)
                onDuplicateFreeGemsError?.Invoke(refusal.DuplicateFreeGems ?? []);
            onFail?.Invoke(Report(e));
            return;
        }
        onSuccess?.Invoke();
    }

    /// <summary>Reads the balances afresh for the screens; when the wallet does not answer, the stored ones stay.</summary>
    internal static async Task TryRefresh()
    {
        try
        {
            await KestruneService.I.GetUserAsync(GetUserType.Sync);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            Report(e);
        }
    }

    internal static int Report(Exception failure)
    {
        Log.Warning($"A wallet request failed: {failure.Message}");
        return failure is KestruneException refusal ? (int)refusal.ErrorCode : 0;
    }
}
