using Brisca.Platform;
using Brisca.Server;
using Microsoft.Extensions.Logging;

namespace Brisca.Harness;

/// <summary>The real server of a journey. It outlives restarts of the game, and belongs to the first client.</summary>
sealed class JourneyServer : IDisposable
{
    readonly EmbeddedServer? _host;
    readonly ServedContent? _content;
    int _stalled;

    public JourneyServer(string folder, TimeProvider clock, ILogger log)
    {
        _content = new(Path.Join(folder, "delivery"));
        _host = new(
            new(Settings.Load(), Path.Join(folder, "server"))
            {
                DeliveryFolder = _content.Folder,
                Clock = new SkewedClock(clock, this),
                Logger = log,
                // Played flat out, a client says in one real second what it would in minutes.
                RoomQuotas = new() { MessagesPerSecond = int.MaxValue, BytesPerSecond = int.MaxValue },
                // And it starts over with new profiles far more often than any household.
                // Only the disk's free floor stays, which is the machine's.
                Bounds = new Bounds(Settings.Load()).With([
                    .. Bound
                        .All.Where(bound => bound != Bound.StorageFreeDiskMb)
                        .Select(bound => (bound, int.MaxValue)),
                ]),
            }
        );
    }

    JourneyServer() { }

    /// <summary>What the other clients of a many-player journey are given. They must leave it alone.</summary>
    public static JourneyServer Elsewhere { get; } = new();

    public string Address => Host.Address;

    /// <summary>The master rows and bundles that it delivers, for the journey to change.</summary>
    public ServedContent Content => _content ?? throw OutOfReach;

    public Faults Faults => Host.Faults;

    /// <summary>Its switches, such as maintenance, can be thrown while it runs.</summary>
    public ServerOptions Options => Host.Options;

    /// <summary>How far the server's clock is ahead of the phone's. To move both, use the <see cref="JourneyClock"/>.</summary>
    public TimeSpan ClockSkew { get; set; }

    /// <summary>The requests that <see cref="StallUntil"/> is keeping waiting.</summary>
    public int Stalled => Volatile.Read(ref _stalled);

    static InvalidOperationException OutOfReach => new("Only seat 0 can reach into the server.");

    EmbeddedServer Host => _host ?? throw OutOfReach;

    public T Service<T>()
        where T : notnull => Host.Service<T>();

    /// <summary>Keeps a request waiting while the game's time runs flat out, and then lets another fault have it.</summary>
    public Fault StallUntil(Task over, Fault then) =>
        async (context, service) =>
        {
            Interlocked.Increment(ref _stalled);
            await over.WaitAsync(context.RequestAborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            Interlocked.Decrement(ref _stalled);
            if (!context.RequestAborted.IsCancellationRequested)
                await then(context, service);
        };

    public void Stop() => Host.Stop();

    /// <summary>Starts again, at the same address and with the same data.</summary>
    public void Start() => Host.Start();

    public void Dispose() => _host?.Dispose();

    sealed class SkewedClock(TimeProvider phone, JourneyServer server) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => phone.GetUtcNow() + server.ClockSkew;
    }
}
