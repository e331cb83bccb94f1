/*
 * Gives the game one entry to the wallet's network client and forwards its calls. Init must run
 * first, since each forwarded call reads Client, which throws until then. What is worked out here
 * is the shape of ids: a spend's route and the items it buys are each packed from a type and a
 * detail into one int before they travel. The awaitable calls hand back the client's own task, so
 * its failure surfaces where the caller awaits it.
 */
using Kestrune;

namespace QZ;

/// <summary>The game's way to the wallet backend. It catches nothing: callers turn failures into popups.</summary>
public sealed class KestruneService : Singleton<KestruneService>
{
    /// <summary>
    /// Room left for the lower part of a packed id. Two ids are sure to stay distinct only while
    /// that part lies between 0 and 99999.
    /// </summary>
    const int GenerateIdBase = 100000;

    KestruneNetworkClient? _client;

    KestruneNetworkClient Client => _client ?? throw new InvalidOperationException("KestruneService.Init has not run.");

    /// <summary>
    /// A second call keeps the existing client, along with whatever state it holds.
    /// </summary>
    public void Init() => _client ??= new();

    public Task RegisterUserAsync() => Client.RegisterUserAsync();

    public Task LoginAsync() => Client.LoginAsync();

    /// <inheritdoc cref="KestruneNetworkClient.GetUserAsync"/>
    public Task GetUserAsync(GetUserType type, bool isAccountSavedLater = false) =>
        Client.GetUserAsync(type, isAccountSavedLater);

    /// <summary>A spend under the stored token, run again only after a refused token.</summary>
    public Task SpendCoinAsync(
        int spendCoinCount,
        int spendFreeCoinCount,
        int routeType,
        int amount,
        int detailId,
        IEnumerable<(RewardType Type, int ItemId, int Count)>? acquireObjectList
    ) => SpendCoinAsync(null, spendCoinCount, spendFreeCoinCount, routeType, amount, detailId, acquireObjectList);

    /// <inheritdoc cref="KestruneNetworkClient.SpendCoinAsync"/>
    public Task SpendCoinAsync(
        string? token,
        int spendCoinCount,
        int spendFreeCoinCount,
        int routeType,
        int amount,
        int detailId,
        IEnumerable<(RewardType Type, int ItemId, int Count)>? acquireObjectList,
        string? goods = null
    ) =>
        Client.SpendCoinAsync(
            token,
            spendCoinCount,
            spendFreeCoinCount,
            GenerateSpendCoinRouteId(routeType, detailId),
            amount,
            AcquireObjects(acquireObjectList),
            goods
        );

    /// <inheritdoc cref="KestruneNetworkClient.TakenSpendsAsync"/>
    public Task<TakenSpendData[]> TakenSpendsAsync(string password, string taker, long after) =>
        Client.TakenSpendsAsync(password, taker, after);

    /// <inheritdoc cref="KestruneNetworkClient.TakeTokenAsync"/>
    public Task<string> TakeTokenAsync() => Client.TakeTokenAsync();

    /// <summary>
    /// Takes the route id ready made: unlike a spend's, it is not packed here from a type and a
    /// detail.
    /// </summary>
    public Task AcquireFreeCoinAsync(int rewardValue, int routeId, string freeGemId) =>
        Client.AcquireFreeCoinAsync(rewardValue, routeId, freeGemId);

    public Task AcquireFreeCoinAsync((int Amount, int RouteId, string FreeGemId)[] freeGems) =>
        Client.AcquireFreeCoinAsync(freeGems);

    public Task RegisterMigrationDataAsync() => Client.RegisterMigrationDataAsync();

    public Task ValidateMigrationDataAsync() => Client.ValidateMigrationDataAsync();

    public Task ValidateInputMigrationDataAsync(string password) => Client.ValidateInputMigrationDataAsync(password);

    public Task<DoMigrationResultData> DoMigrationAsync(string userSubId, string password) =>
        Client.MigrateAsync(userSubId, password);

    public void SendActionLog(LogType logType, Dictionary<string, string> dict) =>
        SendActionLog(logType, QZUtil.Dict2JsonStr(dict));

    /// <summary>
    /// The log must already be JSON text, because ActionLogMessage puts it into the entry unquoted.
    /// </summary>
    public void SendActionLog(LogType logType, string log) => Client.SendActionLog(logType, log);

    /// <summary>
    /// Type 3 with detail 42 gives 300042. A type above 21474 no longer fits an int.
    /// </summary>
    public int GenerateSpendCoinRouteId(int routeType, int detailId) => routeType * GenerateIdBase + detailId;

    public int GenerateAcquireItemId(int rewardType, int itemId) => rewardType * GenerateIdBase + itemId;

    (int ItemId, int Count)[] AcquireObjects(IEnumerable<(RewardType Type, int ItemId, int Count)>? list) =>
        [.. (list ?? []).Select(item => (GenerateAcquireItemId((int)item.Type, item.ItemId), item.Count))];

    /// <summary>Changes only this phone's copy of the balance, until the next answer replaces it.</summary>
    public void DebugAddPaidGem(int amount) => Config.UserData.Coin += amount;
}
