using System.Text.Json.Nodes;
using Brisca.Platform;

namespace QZ;

/// <summary>Fetches the server's Unix time and the maintenance state.</summary>
public sealed class QZServerTimeAPIClient : QZBaseAPIClient
{
    Action<double, MaintenanceType>? _onSuccess;

    /// <summary>Tries once. After a failure, or an answer that cannot be read, the routine ends without calling back.</summary>
    public IEnumerator Get(Action<double, MaintenanceType>? onSuccess)
    {
        _onSuccess = onSuccess;
        yield return Get(GlobalURL.SERVER_TIME_URL, null, null);
    }

    protected override void OnSuccess(WebReply reply)
    {
        if (JsonReply.ReadOr(() => Read(JsonReply.Parse(reply.Text)), null) is var (time, maintenance))
            _onSuccess?.Invoke(time, maintenance);
        else
            Log.Warning("The server time cannot be read. Do the game and the server have the same keys?");
    }

    static (double, MaintenanceType)? Read(JsonNode json)
    {
        var time = double.Parse(
            AesEncryptor.DecryptIV(json.Member("st").GetValue<string>(), AesEncryptor.GetServerIV())
        );
        var maintenance = (json.Member("mn").GetValue<bool>(), json.Member("rmn2").GetValue<bool>()) switch
        {
            (true, _) => MaintenanceType.Normal,
            (_, true) => MaintenanceType.Release,
            _ => MaintenanceType.None,
        };
        return double.IsFinite(time) ? (time, maintenance) : null;
    }
}
