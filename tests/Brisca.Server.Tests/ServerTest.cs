using System.Text.Json.Nodes;
using Brisca.Platform;
using Brisca.Testing;
using Microsoft.Extensions.Logging;

namespace Brisca.Server.Tests;

/// <summary>An embedded server on fresh data for each test. An error in its log fails the test.</summary>
public abstract class ServerTest : IDisposable
{
    readonly KeptLog _log = new(LogLevel.Trace);

    protected ServerTest() =>
        Server = new(
            new(Settings, Path.Join(Folder, "data"))
            {
                Logger = _log,
                Clock = Clock,
                WallClock = WallClock,
                CatalogueFile = Path.Join(Folder, "products.csv"),
                DeliveryFolder = Path.Join(Folder, "delivery"),
            }
        );

    internal static HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    internal static Settings Settings { get; } = Settings.Load();

    protected string Folder { get; } = Directory.CreateTempSubdirectory("brisca-").FullName;

    protected EmbeddedServer Server { get; }

    /// <summary>The real time, which a test can move on.</summary>
    protected MovingClock Clock { get; } = new();

    /// <summary>The time that the server takes clients to keep, which a test can set apart from theirs.</summary>
    protected MovingClock WallClock { get; } = new();

    protected string Logged => string.Join('\n', _log.Texts);

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(Folder, recursive: true);
        Assert.Empty(_log.Errors);
    }

    internal static Task<HttpResponseMessage> Post(string url, Dictionary<string, string> form) =>
        Http.PostAsync(url, new FormUrlEncodedContent(form));

    /// <summary>Posts a form whose answer must be status 200 and JSON.</summary>
    internal static async Task<JsonNode> Ask(string url, Dictionary<string, string> form)
    {
        using var response = await Post(url, form);
        return Assert.IsType<JsonObject>(
            JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())
        );
    }

    /// <summary>The form with one field left out, too long for any form, and too long for that field.</summary>
    protected static IEnumerable<Dictionary<string, string>> Damaged(Dictionary<string, string> form, string field) =>
        [
            form.Where(pair => pair.Key != field).ToDictionary(),
            new(form) { [field] = new('A', 300_000) },
            new(form) { [field] = new('A', 20_000) },
        ];

    protected void Restart()
    {
        Server.Stop();
        Server.Start();
    }

    protected sealed class MovingClock : TimeProvider
    {
        public TimeSpan Ahead { get; set; }

        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Ahead;
    }
}
