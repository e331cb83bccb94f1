using Brisca.Platform;
using Kestrune;

namespace QZ;

/// <summary>Hears the free-gem ids that the wallet has granted before, each with the date of that grant.</summary>
public delegate void DuplicateFreeGemsHandler(IReadOnlyList<(string FreeGemId, string Date)> duplicates);

public sealed partial class GemService
{
    /// <summary><paramref name="onFail"/> gets the wallet's error code, or 0 when there is none or gems are short.</summary>
    public void UseGem(UseGemData data, Action? onSuccess, Action<int>? onFail) =>
        Spend(data, onSuccess, onFail).Forget();

    async Task Spend(UseGemData data, Action? onSuccess, Action<int>? onFail)
    {
        bool isSpent;
        try
        {
            isSpent = await UseGemAsync(data);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            onFail?.Invoke(Report(e));
            return;
        }
        await Wait.NextFrame;
        if (isSpent)
            onSuccess?.Invoke();
        else
            onFail?.Invoke(0);
    }

    /// <summary>False when the balance, read afresh, is too low. Free gems go first where either kind will do.</summary>
    public async Task<bool> UseGemAsync(UseGemData data)
    {
        await KestruneService.I.GetUserAsync(GetUserType.Sync);
        if (GetBalance(data.CostType) < data.GemCount)
            return false;
        var free = data.CostType == CostType.PaidGem ? 0 : Math.Min(data.GemCount, _freeGem.Value);
        await KestruneService.I.SpendCoinAsync(
            data.GemCount - free,
            free,
            (int)data.RouteType,
            data.Amount,
            data.DetailId,
            data.Rewards
        );
        return true;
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

    static int Report(Exception failure)
    {
        Log.Warning($"A wallet request failed: {failure.Message}");
        return failure is KestruneException refusal ? (int)refusal.ErrorCode : 0;
    }
}
