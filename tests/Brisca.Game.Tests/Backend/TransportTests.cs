using Brisca.Server;
using QZ.NetworkClient;

namespace Brisca.Game.Tests.Backend;

public sealed class TransportTests : BackendTest
{
    [Fact]
    public void AChainCanAnswerByItselfAndLogsAFailureWithoutTheFields()
    {
        var client = new NetworkClient(
            Game.Server.Address,
            TimeSpan.FromSeconds(10),
            new LoggingDecorator(),
            new SampleDecorator(),
            new MockDecorator(new Dictionary<string, object> { ["/mocked"] = "ready" })
        );
        var fields = new Dictionary<string, string> { ["tn"] = "secret" };

        Assert.Equal("ready", Game.Await(client.PostAsync<string>("/mocked", fields)));
        Assert.Throws<WebRequestException>(() => Game.Await(client.PostAsync<string>("/missing", fields)));

        Assert.Equal("missing", Calls);
        Assert.Contains("Request /missing failed: ProtocolError", Game.Warnings);
        Assert.DoesNotContain("secret", string.Concat(Game.Logged));
    }

    [Theory]
    [InlineData(2, "?t=1781092800")]
    [InlineData(3, "failed")]
    public void AGetCarriesTheGameClockAndIsTriedThreeTimes(int failures, string heard)
    {
        Faults.Inject("echo", Faults.Status(503), failures);
        Faults.Inject("echo", (context, service) => Faults.Reply($"{context.Request.QueryString}")(context, service));

        var answer = Answer<string>(done =>
            new QZBaseAPIClient().GetWithRetry(Game.Server.Address + "/echo", done, () => done("failed"))
        );

        Assert.Equal((heard, "echo echo echo"), (answer, Calls));
    }
}
