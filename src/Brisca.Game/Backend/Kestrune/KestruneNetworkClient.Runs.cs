using System.Text.Json.Nodes;
using Brisca.Platform;
using QZ.NetworkClient;
using static Kestrune.Config;

namespace Kestrune;

public sealed partial class KestruneNetworkClient
{
    readonly int _timeOutSeconds = 10;
    readonly int _maxRetryCount = 1;

    /// <summary>A call that spends a one-time token. Each run takes its own and builds its fields around it.</summary>
    /// <param name="isChange">
    /// Runs again only after a refused token: a lost answer may hide a change that was made, which the caller then
    /// learns from the balances.
    /// </param>
    Task<JsonNode?> CallAsync(string path, Func<string, (string, string)[]> fields, bool isChange = false) =>
        OnErrorRetryAsync(
            async () =>
            {
                var token = await PrepareGetTokenAsync();
                return await PostAsync(
                    path,
                    [RequestParams.TrackingId(), RequestParams.Token(token), .. fields(token)]
                );
            },
            isChange
        );

    // A failed run leaves no token behind, so the next one logs in first. A time-out is not retried.
    async Task<T> OnErrorRetryAsync<T>(Func<Task<T>> getTask, bool isChange = false)
    {
        for (var remaining = _maxRetryCount; ; remaining--)
        {
            try
            {
                return await getTask();
            }
            catch (Exception e)
                when (remaining > 0
                    && (
                        e is WebRequestException && !isChange
                        || e is KestruneException { ErrorType: ErrorType.TokenError }
                    )
                )
            {
                Log.Info($"A wallet call runs again after: {e.Message}");
            }
        }
    }

    async Task<string> PrepareGetTokenAsync()
    {
        if (string.IsNullOrEmpty(UserData.Token))
        {
            try
            {
                await LoginAsync();
            }
            catch (Exception e) when (!SaveFailedException.IsIn(e))
            {
                Log.Warning("The login for a new token failed.", e);
                throw new Exception("Token再取得失敗");
            }
        }
        await Wait.NextFrame;
        (var token, UserData.Token) = (UserData.Token, "");
        return token;
    }

    async Task<JsonNode?> PostAsync(string path, (string Name, string Value)[] fields)
    {
        OrderedDictionary<string, string> form = [];
        foreach (var field in fields)
            form.Add(field);
        var answer = await GetDefaultNetworkClient(form).PostAsync<JsonNode>(path);
        await Wait.NextFrame;
        return answer;
    }

    NetworkClient GetDefaultNetworkClient(OrderedDictionary<string, string> headers) =>
        new(
            EndPoint,
            TimeSpan.FromSeconds(_timeOutSeconds),
            new SetupHeaderDecorator(headers),
            new SetDefaultHeaderDecorator(),
            new ValidateResponseDecorator()
        );
}
