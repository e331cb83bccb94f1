/*
 * Sends ranking requests as forms and turns each reply into a typed result. FormOf starts the form
 * with RuvelloId and the event id, a post carries it, and Read checks the status before one of the
 * small readers takes the reply apart. A failed request and an unreadable reply end alike, in a
 * fresh result whose status is Failed, so a caller has only the status to check. Received tokens,
 * the player count and the sent score are encrypted with the server IV.
 */
using System.Text.Json.Nodes;
using Form = System.Collections.Generic.OrderedDictionary<string, string>;

namespace Ruvello;

/// <summary>The ranking backend's five calls. Each is a routine that calls back exactly once.</summary>
public sealed class RuvelloAPIClient : QZBaseAPIClient
{
    protected override int _timeout => 1;

    /// <summary>
    /// Uses Post, where the other calls go through PostWithRetry.
    /// </summary>
    public IEnumerator RegisterRanking(int eventId, string userId, string name, Action<APIRresult> onResult) =>
        Post(
            Config.REGIST_URL,
            FormOf(eventId, ("uid", userId), ("name", name)),
            reply => onResult(Read(reply.Text, ReadToken)),
            () => onResult(new())
        );

    public IEnumerator SendScore(int eventId, string userId, string token, int score, Action<APIRresult> onResult)
    {
        // Token and score are encrypted together as one text, such as "abc,120".
        var sealedScore = AesEncryptor.EncryptIV($"{token},{score}", AesEncryptor.GetServerIV());
        var form = FormOf(eventId, ("uid", userId), ("qztn", token), ("qzs", sealedScore));
        return Call(Config.SEND_SCORE_URL, form, ReadToken, onResult);
    }

    public IEnumerator GetRankingWithOptions(int eventId, string userId, Action<RankAPIResult> onResult) =>
        Call(Config.GET_RANK_OPTIONS_URL, FormOf(eventId, ("uid", userId)), ReadRank, onResult);

    /// <summary>The ranks from min to max, both included. The list is the same for everyone: the user id is not sent.</summary>
    public IEnumerator GetRankingList(
        int eventId,
        string userId,
        int min,
        int max,
        Action<RankListAPIResult> onResult
    ) => Call(Config.GET_RANK_LIST_URL, FormOf(eventId, ("min", $"{min}"), ("max", $"{max}")), ReadList, onResult);

    public IEnumerator Rename(int eventId, string userId, string token, string name, Action<APIRresult> onResult) =>
        Call(Config.RENAME_URL, FormOf(eventId, ("uid", userId), ("name", name), ("qztn", token)), ReadToken, onResult);

    IEnumerator Call<T>(string url, Form form, Func<JsonNode, T> read, Action<T> onResult)
        where T : APIRresult, new() =>
        PostWithRetry(url, form, text => onResult(Read(text, read)), () => onResult(new()));

    static Form FormOf(int eventId, params ReadOnlySpan<(string Name, string Value)> fields)
    {
        var form = new Form { ["qzid"] = $"{Config.RuvelloId}", ["evid"] = $"{eventId}" };
        foreach (var (name, value) in fields)
            form.Add(name, value);
        return form;
    }

    // A reply that cannot be read whole, one without "sc" too, stays at Failed.
    static T Read<T>(string text, Func<JsonNode, T> readSuccess)
        where T : APIRresult, new() =>
        JsonReply.ReadOr(
            () =>
            {
                var json = JsonReply.Parse(text);
                // The status is read first, because the readers run only on a success and a
                // refusal may lack their members.
                var status = GetStatusCode(json);
                var result = status == StatusCode.Success ? readSuccess(json) : new();
                // A new result starts at Failed, so without this line a success would be reported
                // as a failure.
                result.Sc = status;
                return result;
            },
            new()
        );

    static APIRresult ReadToken(JsonNode json) => new() { Token = DecryptToken(json) };

    static RankAPIResult ReadRank(JsonNode json) =>
        new()
        {
            Token = DecryptToken(json),
            Order = json.Number("rank"),
            Score = json.Number("score"),
            Pn = DecryptPn(json),
        };

    /// <summary>
    /// A row that cannot be read takes the whole list with it: Read then answers Failed.
    /// </summary>
    static RankListAPIResult ReadList(JsonNode json) =>
        new() { List = [.. json.Member("ranking").AsArray().Select(ReadRow)] };

    static RankingDTO ReadRow(JsonNode? row) =>
        new(row.Number("rank"), row.Member("name").ToString(), row.Number("score"));

    /// <summary>
    /// The cast does not check the number: 2 becomes an unnamed status, which Read treats like any
    /// other non-success.
    /// </summary>
    static StatusCode GetStatusCode(JsonNode json) => (StatusCode)json.Number("sc");

    /// <summary>
    /// A missing or empty token gives "" instead of failing the reply.
    /// </summary>
    static string DecryptToken(JsonNode json) =>
        json["qztn"]?.ToString() is { Length: > 0 } token ? Decrypt(token) : "";

    /// <summary>
    /// An unreadable player count becomes 0, so that rank and score still arrive.
    /// </summary>
    static int DecryptPn(JsonNode json) => JsonReply.ReadOr(() => int.Parse(Decrypt(json.Member("pn").ToString())), 0);

    static string Decrypt(string text) => AesEncryptor.DecryptIV(text, AesEncryptor.GetServerIV());
}
