/*
 * Turns the JSON of a wallet answer into typed values. Ordinary members go through Get, which
 * insists on the member and its type, and encrypted ones through Deciphered on top of it; numbers
 * and the migration password also lose what stands before their last comma. The error readers use
 * Optional or JsonReply.ReadOr instead and fall back to 0, an empty text or an empty list, so an
 * answer can be checked for an error before its shape is known.
 */
using System.Text.Json.Nodes;

namespace Kestrune;

/// <summary>Reads each member of the wallet's answers. The readers of an error never throw; the others do.</summary>
public static class ResponseParamsExtention
{
    /// <exception cref="KeyNotFoundException">The member is missing.</exception>
    /// <exception cref="InvalidCastException">It has another JSON type.</exception>
    public static T Get<T>(this JsonNode? jsonNode, string key) =>
        jsonNode.Member(key) is JsonValue member && member.TryGetValue<T>(out var value)
            ? value
            : throw new InvalidCastException($"The answer's \"{key}\" is not a {typeof(T).Name}.");

    public static string Decrypt(this string cipherText) => Encryptor.Decrypt(cipherText);

    /// <summary>
    /// "abc,120" gives "120". Without a comma LastIndexOf is -1, so the slice starts at 0 and the
    /// whole text comes back.
    /// </summary>
    public static string SplitLast(this string str) => str[(str.LastIndexOf(',') + 1)..];

    public static string GetTrackingId(this JsonNode? answer) => answer.Deciphered("_td");

    public static string GetLoginToken(this JsonNode? answer) => answer.Deciphered("_lgtn");

    public static string GetToken(this JsonNode? answer) => answer.Deciphered("_tn");

    /// <summary>
    /// Travels unencrypted, so it skips Deciphered.
    /// </summary>
    public static string GetUserSubId(this JsonNode? answer) => answer.Get<string>("_usid");

    public static int GetCoin(this JsonNode? answer) => answer.DecipheredNumber("_cn");

    public static int GetFreeCoin(this JsonNode? answer) => answer.DecipheredNumber("_fcn");

    public static string GetMigrationPassword(this JsonNode? answer) => answer.Deciphered("_rd").SplitLast();

    public static int GetMigrationPlatformId(this JsonNode? answer) => answer.DecipheredNumber("_mpt");

    public static int GetMigrationCount(this JsonNode? answer) => answer.DecipheredNumber("_mgc");

    /// <summary>The taken spends of one page, behind the token and a comma; the list's own commas stay in it.</summary>
    public static TakenSpendData[] GetTakenSpends(this JsonNode? answer) =>
        answer.Deciphered("_spl") is var text && text.IndexOf(',') is >= 0 and var comma
            ?
            [
                .. JsonReply
                    .Parse(text[(comma + 1)..])
                    .Member("data")
                    .AsArray()
                    .Select(spend => new TakenSpendData(
                        spend.Get<long>("sq"),
                        spend.Get<string>("th"),
                        spend.Get<string>("gd")
                    )),
            ]
            : throw new FormatException("The answer's \"_spl\" is not a list.");

    /// <summary>
    /// A missing code reads as 0, which ValidateResponseDecorator lets pass as a success.
    /// </summary>
    public static long GetErrorCode(this JsonNode? answer) => answer.Optional<long>("_errCode", 0);

    public static string GetErrorMessage(this JsonNode? answer) => answer.Optional("_errMsg", "");

    public static string GetErrorParams(this JsonNode? answer) =>
        JsonReply.ReadOr(() => answer.Deciphered("_params"), "");

    /// <summary>
    /// The list is all or nothing: an entry that cannot be read empties the whole result.
    /// </summary>
    public static (string FreeGemId, string AcquiredDate)[] GetDuplicateFreeGems(this JsonNode? answer) =>
        JsonReply.ReadOr(
            () =>
                JsonReply
                    .Parse(answer.GetErrorParams())
                    .AsArray()
                    .Select(gem => (gem.Member("atd").ToString(), gem.Member("acdt").ToString()))
                    .ToArray(),
            []
        );

    /// <summary>
    /// The cast gives null for an array, a bare value or no answer at all, so the lookup is skipped
    /// and the fallback returned.
    /// </summary>
    static T Optional<T>(this JsonNode? answer, string key, T fallback) =>
        (answer as JsonObject)?[key] is JsonValue member && member.TryGetValue<T>(out var value) ? value : fallback;

    static string Deciphered(this JsonNode? answer, string key) => answer.Get<string>(key).Decrypt();

    /// <summary>
    /// Only the part after the last comma must be a number; int.Parse throws when it is empty, not
    /// numeric or out of range.
    /// </summary>
    static int DecipheredNumber(this JsonNode? answer, string key) => int.Parse(answer.Deciphered(key).SplitLast());
}
