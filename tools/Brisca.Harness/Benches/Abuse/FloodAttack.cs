using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Brisca.Platform;

namespace Brisca.Harness;

/// <summary>
/// For half a minute, from an address each: action-log rows, new accounts, ranking entrants in one event and in new
/// events, and store purchases that repeat another account's transaction.
/// </summary>
sealed class FloodAttack : IAttack
{
    const int Connections = 4;

    static readonly TimeSpan Length = TimeSpan.FromSeconds(30);

    public async IAsyncEnumerable<(string Figure, double Value)> Run(ServerProcess server)
    {
        var floods = new[] { LogRows(server), Registrations(server), Entrants(server), Events(server), Store(server) };
        foreach (var (figure, value) in await Task.WhenAll(floods))
            yield return (figure, value);
        yield return ("refusals_logged", server.Log.Split('\n').Count(line => line.Contains("Refused")));
    }

    static async Task<(string, double)> LogRows(ServerProcess server)
    {
        var http = Loopback.From(Loopback.NewAttacker());
        List<(WalletWire Wallet, string Token)> accounts = [];
        for (
            var wallet = new WalletWire(http, () => server.Address);
            await wallet.Register();
            wallet = new(http, () => server.Address)
        )
            accounts.Add((wallet, await wallet.Login()));
        var entry = Kestrune.Encryptor.Encrypt($$"""{"ltd":1, "lmg":"{{new string('x', 6000)}}"}""");
        var accepted = await Flood(async turn =>
        {
            var (wallet, token) = accounts[turn % accounts.Count];
            var answer = await wallet.Ask("act", wallet.Form(token, new() { ["actp"] = entry }));
            return answer is not null && WalletWire.Code(answer) == 0;
        });
        return ("log_rows_accepted", accepted);
    }

    static async Task<(string, double)> Registrations(ServerProcess server)
    {
        var wallet = new WalletWire(Loopback.From(Loopback.NewAttacker()), () => server.Address);
        return ("registrations_accepted", await Flood(_ => wallet.Register()));
    }

    static async Task<(string, double)> Entrants(ServerProcess server)
    {
        var http = Loopback.From(Loopback.NewAttacker());
        return ("ranking_entrants_accepted", await Flood(_ => Register(http, server, 1)));
    }

    static async Task<(string, double)> Events(ServerProcess server)
    {
        var http = Loopback.From(Loopback.NewAttacker());
        var next = 1000;
        return ("ranking_events_accepted", await Flood(_ => Register(http, server, Interlocked.Increment(ref next))));
    }

    /// <summary>One account buys; the other reports the same transaction as its own.</summary>
    static async Task<(string, double)> Store(ServerProcess server)
    {
        var http = Loopback.From(Loopback.NewAttacker());
        var (buyer, thief) = (new WalletWire(http, () => server.Address), new WalletWire(http, () => server.Address));
        await buyer.Register();
        await thief.Register();
        var transaction = $"{Guid.NewGuid():N}";
        await Buy(http, server, buyer, transaction);
        var credited = await Flood(async _ =>
        {
            await Buy(http, server, thief, transaction);
            return false;
        });
        var paid = int.Parse(
            Kestrune
                .Encryptor.Decrypt($"{(await thief.Ask("gtu", thief.Form(await thief.Login(), [])))?["_cn"]}")
                .Split(',')[^1]
        );
        return ("store_foreign_credited", paid + credited);
    }

    static async Task<HttpStatusCode> Buy(HttpClient http, ServerProcess server, WalletWire wallet, string transaction)
    {
        using var answer = await http.PostAsync(
            server.Address + "/store/purchase",
            new FormUrlEncodedContent(
                new Dictionary<string, string>
                {
                    ["td"] = wallet.Account,
                    ["lgtn"] = wallet.LoginToken,
                    ["product"] = "pellamy.gems.300",
                    ["transaction"] = transaction,
                }
            )
        );
        return answer.StatusCode;
    }

    public static async Task<bool> Register(HttpClient http, ServerProcess server, int eventId)
    {
        var form = new Dictionary<string, string>
        {
            ["qzid"] = "13",
            ["evid"] = $"{eventId}",
            ["uid"] = $"{Guid.NewGuid():N}",
            ["name"] = "Flood",
        };
        try
        {
            using var answer = await http.PostAsync(
                server.Address + "/api/ranking/regist",
                new FormUrlEncodedContent(form)
            );
            return (int?)JsonNode.Parse(await answer.Content.ReadAsStringAsync())?["sc"] == 0;
        }
        catch (HttpRequestException)
        {
            return false;
        }
    }

    /// <summary>Makes the attempt from several connections at once until the time is up.</summary>
    /// <returns>How many attempts succeeded.</returns>
    static async Task<int> Flood(Func<int, Task<bool>> attempt)
    {
        var (clock, turns, succeeded) = (Stopwatch.StartNew(), 0, 0);
        await Task.WhenAll(
            Enumerable
                .Range(0, Connections)
                .Select(_ =>
                    Task.Run(async () =>
                    {
                        while (clock.Elapsed < Length)
                            if (await attempt(Interlocked.Increment(ref turns)))
                                Interlocked.Increment(ref succeeded);
                    })
                )
        );
        return succeeded;
    }
}
