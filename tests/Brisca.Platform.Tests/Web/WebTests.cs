/*
 * Fetches one file over HTTP from an EmbeddedServer in the same process and checks the reply, the
 * progress and the count of requests in flight. The constructor puts the file in a delivery
 * folder; tests then stop the server or inject faults for "bundle" and read the outcome from the
 * WebReply. The class is its own progress listener, so reports land directly in _progress.
 */
using Brisca.Server;

namespace Brisca.Platform.Tests;

public sealed class WebTests : IDisposable, IProgress<float>
{
    /// <summary>
    /// Long enough that the first progress report can come at half or less of the whole.
    /// </summary>
    static readonly string Content = new('x', 300_000);
    static readonly TimeSpan Brief = TimeSpan.FromMilliseconds(100);

    readonly TemporaryFolder _data = new();
    readonly TemporaryFolder _delivery = new();
    readonly EmbeddedServer _server;
    readonly Web _web = new();
    readonly List<float> _progress = [];

    public WebTests()
    {
        _delivery.Write("bundle", Content);
        _server = new(new(Settings.Load(), _data.Path) { DeliveryFolder = _delivery.Path });
    }

    [Fact]
    public async Task AFileArrivesWithProgressWhileTheServerIsUp()
    {
        var reply = await Fetch(new() { Progress = this });
        Assert.Equal((200, Content), (reply.Status, reply.Text));
        Assert.InRange(_progress[0], 0, 0.5f);
        Assert.Equal(1, _progress[^1]);

        _server.Stop();
        Assert.Equal(WebResult.ConnectionError, (await Fetch(new())).Result);
        _server.Start();
        Assert.True((await Fetch(new())).IsSuccess);
        // The server is up again here, so this failure comes from the flag alone.
        _web.IsReachable = false;
        Assert.Equal(WebResult.ConnectionError, (await Fetch(new())).Result);
    }

    [Fact]
    public async Task EveryFailureIsAReply()
    {
        // Sends 10 bytes before it stalls, so that StallLimit is tried on a reply already begun,
        // while the plain stall is tried with Timeout.
        Fault stallMidway = async (context, service) =>
        {
            await context.Response.Body.WriteAsync(new byte[10]);
            await Faults.Stall(context, service);
        };
        (Fault, WebOptions, WebResult)[] cases =
        [
            (Faults.Status(500), new(), WebResult.ProtocolError),
            (Faults.Cut, new(), WebResult.ConnectionError),
            (Faults.Stall, new() { Timeout = Brief }, WebResult.ConnectionError),
            (stallMidway, new() { StallLimit = Brief }, WebResult.ConnectionError),
        ];
        await _server.Ready;
        foreach (var (fault, options, result) in cases)
        {
            // Without this the fault of the previous case would still be set for the same file.
            _server.Faults.Clear();
            _server.Faults.Inject("bundle", fault);
            Assert.Equal(result, (await Fetch(options)).Result);
        }
    }

    [Fact]
    public async Task ARequestIsInFlightUntilItEnds()
    {
        _server.Faults.Inject("bundle", Faults.Stall);
        using var cancel = new CancellationTokenSource();
        var request = Fetch(new() { Cancellation = cancel.Token });
        // Read without awaiting: the request has to be counted by the time Get returns its task.
        Assert.Equal(1, _web.InFlight);

        cancel.Cancel();
        Assert.Equal(WebResult.Cancelled, (await request).Result);
        // The count may fall a moment after the reply completes, so it is polled, on a pool
        // thread, for up to a minute.
        Assert.True(await Task.Run(() => SpinWait.SpinUntil(() => _web.InFlight == 0, TimeSpan.FromMinutes(1))));
    }

    public void Dispose()
    {
        // The server goes first, as it works from both folders.
        _server.Dispose();
        _data.Dispose();
        _delivery.Dispose();
    }

    void IProgress<float>.Report(float value) => _progress.Add(value);

    /// <summary>
    /// The limit of a minute turns a request that never ends into a failed test instead of a hung
    /// run.
    /// </summary>
    Task<WebReply> Fetch(WebOptions options) =>
        _web.Get(_server.Address + "/delivery/bundle?t=1", options).WaitAsync(TimeSpan.FromMinutes(1));
}
