using System.Text.Json.Nodes;
using QZ.Database;
using static Kestrune.Config;

namespace Kestrune;

/// <summary>The handed-over account's tracking id and token.</summary>
public sealed record DoMigrationResultData(string TrackingId, string Token);

/// <summary>A spend that the wallet took: its place among the account's spends, its token's hash, what it gave.</summary>
public sealed record TakenSpendData(long Seq, string TokenHash, string Goods);

/// <summary>The wallet's calls. Each stores what its answer brings, and throws when it fails.</summary>
public sealed partial class KestruneNetworkClient
{
    public Task RegisterUserAsync() => OnErrorRetryAsync(DoRegisterUserAsync);

    public Task LoginAsync() => OnErrorRetryAsync(DoLoginAsync);

    /// <param name="isAccountSavedLater">
    /// Leaves the answer's tracking id, token and user sub-id in memory for the caller's own save, which is to follow
    /// at once; the balances are saved all the same.
    /// </param>
    public async Task GetUserAsync(GetUserType getUserType, bool isAccountSavedLater = false)
    {
        var answer = await CallAsync(Config.Uri.GetUser, _ => [RequestParams.GetUserType(getUserType)]);
        SQLiteHelper.I.Together(() =>
        {
            StoreTokenAndBalances(answer);
            UserData.UserSubId = answer.GetUserSubId();
            if (!isAccountSavedLater)
                UserData.Save();
        });
    }

    /// <summary>
    /// A spend. With no token, it takes the stored one and runs again only after a refused token. With a token that the
    /// caller took and wrote down first, it is one run: the wallet takes a spend once however often its token brings it,
    /// and answers each time whether it took it, so a lost answer is learned by sending the same spend again, and a new
    /// token would be another spend.
    /// </summary>
    /// <param name="goods">What the spend gives, kept by the wallet for a phone that restores; none is sent when null.</param>
    public async Task SpendCoinAsync(
        string? token,
        int spendCoinCount,
        int spendFreeCoinCount,
        int routeId,
        int amount,
        (int ItemId, int Count)[]? acquireObjects,
        string? goods = null
    )
    {
        (string, string)[] Fields(string token) =>
            [
                RequestParams.SpendCoinCount(spendCoinCount, token),
                RequestParams.SpendFreeCoinCount(spendFreeCoinCount, token),
                RequestParams.RouteId(routeId),
                RequestParams.AddObjectAmount(amount),
                RequestParams.AcquireObjectList(acquireObjects),
                .. goods is null ? [] : new[] { RequestParams.SpendGoods(goods) },
            ];
        var answer = token is null
            ? await CallAsync(Config.Uri.SpendCoin, Fields, isChange: true)
            : await PostAsync(
                Config.Uri.SpendCoin,
                [RequestParams.TrackingId(), RequestParams.Token(token), .. Fields(token)]
            );
        StoreTokenAndBalances(answer);
        UserData.Save();
    }

    /// <summary>Takes the stored token for a call that the caller sends itself, logging in first when there is none.</summary>
    public Task<string> TakeTokenAsync() => PrepareGetTokenAsync();

    public Task AcquireFreeCoinAsync(int rewardValue, int routeId, string freeGemId) =>
        AcquireFreeCoinAsync([(rewardValue, routeId, freeGemId)]);

    public async Task AcquireFreeCoinAsync((int Amount, int RouteId, string FreeGemId)[] freeGems)
    {
        var answer = await CallAsync(
            Config.Uri.AcquireFreeCoin,
            _ => [RequestParams.AcquireFreeCoinDataList(freeGems)]
        );
        StoreTokenAndBalances(answer);
        UserData.Save();
    }

    public async Task RegisterMigrationDataAsync()
    {
        var answer = await CallAsync(
            Config.Uri.RegisterMigrationData,
            token => [RequestParams.MigrationPlatformId(token)]
        );
        StoreToken(answer);
        UserData.MigrationPassword = answer.GetMigrationPassword();
        UserData.Save();
        UserData.SaveMigrationData();
    }

    /// <summary>Checks this phone's own password, to learn whether its data has moved.</summary>
    public Task ValidateMigrationDataAsync() => ValidateInputMigrationDataAsync(UserData.MigrationPassword);

    /// <exception cref="KestruneDataMigrationException">The password is known, but cannot be used here.</exception>
    public async Task ValidateInputMigrationDataAsync(string password)
    {
        var answer = await CallAsync(
            Config.Uri.GetMigrationData,
            token => [RequestParams.MigrationPassword(password, token)]
        );
        StoreToken(answer);
        UserData.Save();
        if (answer.GetMigrationPlatformId() != PlatformId)
            throw new KestruneDataMigrationException(DataMigrationErrorType.PlatformValidateError);
        if (answer.GetMigrationCount() >= 1)
            throw new KestruneDataMigrationException(DataMigrationErrorType.MigrationCountValidateError);
    }

    /// <summary>Stores nothing: the answer is about the other account.</summary>
    public async Task<DoMigrationResultData> MigrateAsync(string userSubId, string password)
    {
        var answer = await CallAsync(
            Config.Uri.DoMigration,
            token =>
                [
                    RequestParams.MigrationPassword(password, token),
                    RequestParams.MigrationUserSubId(userSubId, token),
                    RequestParams.MigrationPlatformId(token),
                ]
        );
        return new(answer.GetTrackingId(), answer.GetToken());
    }

    /// <summary>
    /// One page of the spends that the account made after the password's back-up was stored, after the place
    /// <paramref name="after"/>: the restored phone asks, as the owner, once the password has handed the data over to
    /// <paramref name="taker"/>, the account that it ran as then. The last page is empty.
    /// </summary>
    public async Task<TakenSpendData[]> TakenSpendsAsync(string password, string taker, long after)
    {
        var answer = await CallAsync(
            Config.Uri.TakenSpends,
            token =>
                [
                    RequestParams.MigrationPassword(password, token),
                    RequestParams.MigrationTaker(taker, token),
                    RequestParams.TakenAfter(after, token),
                ]
        );
        StoreToken(answer);
        UserData.Save();
        return answer.GetTakenSpends();
    }

    /// <summary>Returns at once and reports nothing. The stored token is shown, not taken.</summary>
    public void SendActionLog(LogType logType, string? log)
    {
        if (!string.IsNullOrWhiteSpace(log))
            DoSendActionLogAsync(logType, log).Forget();
    }

    async Task<JsonNode?> DoRegisterUserAsync()
    {
        if (UserData.HasUserRegistered)
            return null;
        var answer = await PostAsync(Config.Uri.RegisterUser, []);
        UserData.TrackingId = answer.GetTrackingId();
        UserData.LoginToken = answer.GetLoginToken();
        UserData.Save();
        return answer;
    }

    async Task<JsonNode?> DoLoginAsync()
    {
        if (!UserData.HasUserRegistered)
            return null;
        var loginToken = UserData.LoginToken;
        var answer = await PostAsync(Config.Uri.Login, [RequestParams.TrackingId(), RequestParams.LoginToken()]);

        // A back-up has been restored meanwhile, and the answer is about the account that it replaced.
        if (UserData.LoginToken != loginToken)
            return null;
        StoreToken(answer);
        UserData.Save();
        return answer;
    }

    async Task DoSendActionLogAsync(LogType logType, string log)
    {
        try
        {
            var shown = UserData.Token;
            try
            {
                await PostActionLogAsync(logType, log, shown);
            }
            catch (KestruneException e) when (e.ErrorType == ErrorType.TokenError)
            {
                // The wallet has forgotten its tokens (it restarted): a refused row was not logged, so it goes once
                // more after a login. A token that another call has brought meanwhile serves as it is.
                if (UserData.Token == shown || UserData.Token == "")
                    await LoginAsync();
                await PostActionLogAsync(logType, log, UserData.Token);
            }
        }
        catch (Exception e)
        {
            Log.Warning("An action was not logged.", e);
        }
    }

    Task<JsonNode?> PostActionLogAsync(LogType logType, string log, string token) =>
        PostAsync(
            Config.Uri.SendActionLog,
            [RequestParams.TrackingId(), RequestParams.Token(token), RequestParams.ActionLogMessage(logType, log)]
        );

    static void StoreToken(JsonNode? answer)
    {
        UserData.TrackingId = answer.GetTrackingId();
        UserData.Token = answer.GetToken();
    }

    static void StoreTokenAndBalances(JsonNode? answer)
    {
        StoreToken(answer);
        UserData.Coin = answer.GetCoin();
        UserData.FreeCoin = answer.GetFreeCoin();
    }
}
