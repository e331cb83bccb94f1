using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Field = (string Name, string Value);

namespace Kestrune;

/// <summary>Why the account is being read.</summary>
public enum GetUserType
{
    Debug,
    Sync,
}

/// <summary>The kinds of entry in the action log.</summary>
public enum LogType
{
    SeasonRankScore = 1,
}

/// <summary>Something that a spend buys, as it travels.</summary>
public sealed record AcquireObjectData(
    [property: JsonPropertyName("itd")] string ItemId,
    [property: JsonPropertyName("am")] int Amount
);

/// <summary>A grant of free gems, as it travels. Its item id is the route id.</summary>
public sealed record AcquireFreeCoinData(
    [property: JsonPropertyName("atd")] string FreeGemId,
    [property: JsonPropertyName("itd")] string ItemId,
    [property: JsonPropertyName("am")] int Amount
);

/// <summary>Builds each field of the wallet's forms.</summary>
public static class RequestParams
{
    static readonly JsonSerializerOptions PlainEscapes = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static Field TrackingId() => ("td", Config.UserData.TrackingId.Encrypt());

    // The form escapes it again, and the backend expects both.
    public static Field LoginToken() => ("lgtn", Config.UserData.LoginToken.UrlEncode());

    public static Field Token(string token) => ("tn", token);

    public static Field GetUserType(GetUserType type) => ("sgi", $"{(int)type}");

    public static Field SpendCoinCount(int count, string token) => ("psp", count.AppendToken(token).Encrypt());

    public static Field SpendFreeCoinCount(int count, string token) => ("fsp", count.AppendToken(token).Encrypt());

    public static Field RouteId(int objectId) => ("otd", $"{objectId}".Encrypt());

    public static Field AddObjectAmount(int amount) => ("am", $"{amount}".Encrypt());

    /// <summary>What the spend gives, in the game's words, which the wallet keeps for a phone that restores.</summary>
    public static Field SpendGoods(string goods) => ("gds", goods.Encrypt());

    /// <summary>The account that a restored phone ran as when it took the data over.</summary>
    public static Field MigrationTaker(string trackingId, string token) =>
        ("tkr", trackingId.AppendToken(token).Encrypt());

    /// <summary>The place of the last taken spend listed, after which the list goes on.</summary>
    public static Field TakenAfter(long seq, string token) => ("spa", seq.AppendToken(token).Encrypt());

    public static Field AcquireObjectList((int ItemId, int Count)[]? acquireObjects) =>
        acquireObjects is null or []
            ? ("odl", "")
            : ("odl", ListObject(acquireObjects.Select(item => new AcquireObjectData($"{item.ItemId}", item.Count))));

    public static Field AcquireFreeCoinDataList((int Amount, int RouteId, string FreeGemId)[] freeGems) =>
        (
            "afdl",
            ListObject(freeGems.Select(gem => new AcquireFreeCoinData(gem.FreeGemId, $"{gem.RouteId}", gem.Amount)))
        );

    public static Field MigrationPlatformId(string token) => ("mpt", Config.PlatformId.AppendToken(token).Encrypt());

    public static Field MigrationUserSubId(string userSubId, string token) =>
        ("miu", userSubId.AppendToken(token).Encrypt());

    public static Field MigrationPassword(string password, string token) =>
        ("rd", password.AppendToken(token).Encrypt());

    /// <param name="log">JSON, inserted as it is.</param>
    public static Field ActionLogMessage(LogType logType, string log) =>
        ("actp", $$"""{"ltd":{{(int)logType}}, "lmg":{{log}}}""".Encrypt());

    static string ListObject<T>(IEnumerable<T> records) =>
        $$"""{"data": {{JsonSerializer.Serialize(records, PlainEscapes)}}}""".Encrypt();
}
