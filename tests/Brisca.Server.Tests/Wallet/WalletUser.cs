/*
 * Plays one account against the server under test: registers it, logs in, and sends forms whose
 * members are sealed under the wallet key of the test settings. Register makes the record. Call
 * then logs in, builds the fields from the fresh token, and sends both through Form and Ask.
 * Spend, Grant and Balance go through Call, so none of them needs a login beforehand.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brisca.Server.Wallet;
using Fields = System.Collections.Generic.Dictionary<string, string>;

namespace Brisca.Server.Tests;

/// <summary>Speaks the wallet's protocol for one account, with no retries and nothing remembered but the login.</summary>
sealed record WalletUser(string Address, string Account, string LoginToken)
{
    static readonly CtrCipher Cipher = new(ServerTest.Settings.WalletKey);

    public static async Task<WalletUser> Register(string address)
    {
        var answer = await ServerTest.Ask(address + "/api/rgt", []);
        return new(address, Open(answer["_td"]), Open(answer["_lgtn"]));
    }

    public static string Seal(string text) => Cipher.Seal(text);

    /// <summary>
    /// Throws when the cipher gives null, so that a test stops at a member it cannot read instead
    /// of carrying the null onwards.
    /// </summary>
    public static string Open(JsonNode? member) => Cipher.Open($"{member}") ?? throw new FormatException($"{member}");

    /// <summary>
    /// Keeps what follows the last comma: "abc,50" gives "50", and a text without a comma comes
    /// back whole.
    /// </summary>
    public static string Value(JsonNode? member) => Open(member).Split(',')[^1];

    /// <summary>
    /// An answer without the member counts as code 0.
    /// </summary>
    public static int Code(JsonNode answer) => (int?)answer["_errCode"] ?? 0;

    public static Fields SpendFields(string token, int paid, int free) =>
        new()
        {
            ["psp"] = Seal($"{token},{paid}"),
            ["fsp"] = Seal($"{token},{free}"),
            ["otd"] = Seal("300012"),
            ["am"] = Seal("1"),
            ["odl"] = "",
        };

    public static Fields GrantFields(params (string Id, int Amount)[] gems) =>
        new()
        {
            ["afdl"] = Seal(
                JsonSerializer.Serialize(
                    new
                    {
                        data = gems.Select(gem => new
                        {
                            atd = gem.Id,
                            itd = "1",
                            am = gem.Amount,
                        }),
                    }
                )
            ),
        };

    /// <summary>
    /// Joins the token to each value before sealing, so the token "abc" and the value "5" are
    /// sealed together as "abc,5". Two fields of one name throw.
    /// </summary>
    public static Fields Bound(string token, params (string Name, string Value)[] fields) =>
        fields.ToDictionary(field => field.Name, field => Seal($"{token},{field.Value}"));

    public Fields LoginForm() => new() { ["td"] = Seal(Account), ["lgtn"] = Uri.EscapeDataString(LoginToken) };

    /// <summary>
    /// Copies the fields before adding to them, so the caller's dictionary stays as it was. A "td"
    /// or "tn" among them is replaced.
    /// </summary>
    public Fields Form(string token, Fields fields) => new(fields) { ["td"] = Seal(Account), ["tn"] = token };

    public Task<JsonNode> Ask(string call, Fields form) => ServerTest.Ask($"{Address}/api/{call}", form);

    public async Task<string> Login() => Open((await Ask("lgn", LoginForm()))["_tn"]);

    /// <summary>A token from a read of the balances, as the game takes one before it spends; empty when refused.</summary>
    public async Task<string> ReadBalances() =>
        (await Ask("gtu", Form(await Login(), [])))["_tn"] is { } token ? Open(token) : "";

    /// <summary>Logs in, and makes one call with that token.</summary>
    public async Task<JsonNode> Call(string call, Func<string, Fields> fields)
    {
        var token = await Login();
        return await Ask(call, Form(token, fields(token)));
    }

    public Task<JsonNode> Spend(int paid, int free) => Call("sp", token => SpendFields(token, paid, free));

    public Task<JsonNode> Grant(params (string Id, int Amount)[] gems) => Call("afc", _ => GrantFields(gems));

    public async Task<Gems> Balance()
    {
        var answer = await Call("gtu", _ => []);
        return new(int.Parse(Value(answer["_cn"])), int.Parse(Value(answer["_fcn"])));
    }
}
