using System.Text.Json.Nodes;
using Kestrune;
using Fields = System.Collections.Generic.Dictionary<string, string>;

namespace Brisca.Harness;

/// <summary>The wallet's calls for one account, as the wire carries them, with nothing retried.</summary>
sealed class WalletWire(HttpClient http, Func<string> server)
{
    public string Account { get; private set; } = "";

    public string LoginToken { get; private set; } = "";

    /// <returns>False when the server refused.</returns>
    public async Task<bool> Register()
    {
        var answer = await Ask("rgt", []);
        if (answer?["_td"] is null)
            return false;
        (Account, LoginToken) = (Open(answer["_td"]), Open(answer["_lgtn"]));
        return true;
    }

    /// <returns>A one-time token, or "" when refused.</returns>
    public async Task<string> Login() =>
        Token(await Ask("lgn", new() { ["td"] = Seal(Account), ["lgtn"] = Uri.EscapeDataString(LoginToken) }));

    /// <summary>Reads the balances, as the game does before a spend.</summary>
    /// <returns>The next token, or "" when refused.</returns>
    public async Task<string> ReadBalances() => Token(await Ask("gtu", Form(await Login(), [])));

    public async Task<int> FreeGems() =>
        int.Parse(Open((await Ask("gtu", Form(await Login(), [])))?["_fcn"]).Split(',')[^1]);

    public async Task Grant(string id, int amount)
    {
        var list = $$"""{"data": [{"atd":"{{id}}","itd":"1","am":{{amount}}}]}""";
        await Ask("afc", Form(await Login(), new() { ["afdl"] = Seal(list) }));
    }

    /// <returns>A new back-up password, or null when refused.</returns>
    public async Task<string?> IssuePassword()
    {
        var token = await Login();
        var answer = await Ask("mrg", Form(token, new() { ["mpt"] = Seal($"{token},2") }));
        return answer?["_rd"] is { } password ? Open(password).Split(',')[^1] : null;
    }

    public Fields SpendForm(string token, int free) =>
        Form(
            token,
            new()
            {
                ["psp"] = Seal($"{token},0"),
                ["fsp"] = Seal($"{token},{free}"),
                ["otd"] = Seal("300012"),
                ["am"] = Seal("1"),
                ["odl"] = "",
            }
        );

    public Fields Form(string token, Fields fields) => new(fields) { ["td"] = Seal(Account), ["tn"] = token };

    /// <returns>The answer, or null when none came.</returns>
    public async Task<JsonNode?> Ask(string call, Fields form)
    {
        try
        {
            using var response = await http.PostAsync($"{server()}/api/{call}", new FormUrlEncodedContent(form));
            return JsonNode.Parse(await response.Content.ReadAsStringAsync());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    public static int Code(JsonNode? answer) => (int?)answer?["_errCode"] ?? 0;

    static string Token(JsonNode? answer) => answer?["_tn"] is { } token ? Open(token) : "";

    static string Seal(string text) => Encryptor.Encrypt(text);

    static string Open(JsonNode? member) => Encryptor.Decrypt($"{member}");
}
