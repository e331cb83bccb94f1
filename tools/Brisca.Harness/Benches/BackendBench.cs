using System.Diagnostics;
using System.Text.Json.Nodes;
using Brisca.Platform;
using Brisca.Server;
using Brisca.Server.Ranking;
using Brisca.Server.Wallet;

namespace Brisca.Harness;

/// <summary>The wallet and the ranking under load, over HTTP on loopback. The callers share the server's processors.</summary>
static class BackendBench
{
    const int Connections = 32;
    const int Players = 100_000;
    const int Season = 1;

    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    static readonly TimeSpan Duration = Bench.Length(TimeSpan.FromSeconds(4), brief: TimeSpan.FromSeconds(1));

    // A login here does what the server's login does: it reads the account, checks the hash of its random token and
    // issues a spend token, which lives in memory. It writes nothing and derives no key (the token is random, not a
    // password), so the figure is not that of a server whose login writes a record of itself or stretches a password.
    [Bench(
        "backend",
        "Logins, which write nothing, and reading a rank among 100,000 players, each from 32 connections"
    )]
    static async Task Run(Bench bench)
    {
        using var data = new Scratch();
        using var server = new EmbeddedServer(new(Phone.Settings, data.Path));
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false })
        {
            BaseAddress = new(server.Address),
        };

        var accounts = server.Service<Accounts>();
        var logins = Enumerable.Range(0, 500).Select(_ => LoginForm(accounts.Register())).ToList();
        var loginTimes = await Load(() => Post(http, "/api/lgn", logins[Random.Shared.Next(logins.Count)], "_tn"));
        bench.Figure("logins_per_s", loginTimes.Count / Duration.TotalSeconds);

        Fill(server.Service<Rankings>());
        var rankTimes = await Load(() => Post(http, "/api/ranking/get-ranking-with-options", RankForm(), "rank"));
        bench.Figure("rank_p99_ms", Bench.Percentile(rankTimes, 0.99));
    }

    static Dictionary<string, string> LoginForm((string Account, string LoginToken) user) =>
        new() { ["td"] = Kestrune.Encryptor.Encrypt(user.Account), ["lgtn"] = Uri.EscapeDataString(user.LoginToken) };

    static Dictionary<string, string> RankForm() =>
        new()
        {
            ["qzid"] = $"{Ruvello.Config.RuvelloId}",
            ["evid"] = $"{Season}",
            ["uid"] = $"{Random.Shared.Next(Players)}",
        };

    static void Fill(Rankings rankings)
    {
        for (var player = 0; player < Players; player++)
        {
            var token = rankings.Register(Season, $"{player}", $"Player_{player}") ?? "";
            Assert.NotNull(rankings.SendScore(Season, $"{player}", token, Random.Shared.Next(1_000_000)));
        }
    }

    /// <param name="member">One that only a successful answer has.</param>
    static async Task Post(HttpClient http, string path, Dictionary<string, string> form, string member)
    {
        using var response = await http.PostAsync(path, new FormUrlEncodedContent(form));
        Assert.NotNull(JsonNode.Parse(await response.Content.ReadAsStringAsync())?[member]);
    }

    /// <returns>The milliseconds that each request after the warm-up took.</returns>
    static async Task<List<double>> Load(Func<Task> request)
    {
        var clock = Stopwatch.StartNew();
        async Task<List<double>> Connection()
        {
            List<double> times = [];
            while (clock.Elapsed is var start && start < WarmUp + Duration)
            {
                await request();
                if (start >= WarmUp)
                    times.Add((clock.Elapsed - start).TotalMilliseconds);
            }
            return times;
        }

        var connections = await Task.WhenAll(Enumerable.Range(0, Connections).Select(_ => Task.Run(Connection)));
        return [.. connections.SelectMany(times => times)];
    }
}
