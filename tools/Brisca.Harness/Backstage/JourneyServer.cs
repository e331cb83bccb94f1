using Brisca.Platform;
using Brisca.Server;
using Microsoft.Extensions.Logging;

namespace Brisca.Harness;

/// <summary>The real server of a journey. It outlives restarts of the game, and belongs to the first client.</summary>
sealed partial class JourneyServer : IDisposable
{
    readonly EmbeddedServer? _host;

    public JourneyServer(string folder, TimeProvider clock, ILogger log)
    {
        var built = new ServerOptions(Settings.Load(), Path.Join(folder, "server"));
        _host = new(
            new(built.Settings, built.DataFolder)
            {
                DeliveryFolder = Copy(built.DeliveryFolder, Path.Join(folder, "delivery")),
                Clock = new SkewedClock(clock, this),
                Logger = log,
                // Played flat out, a client says in one real second what it would in minutes.
                RoomQuotas = new() { MessagesPerSecond = int.MaxValue, BytesPerSecond = int.MaxValue },
            }
        );
    }

    JourneyServer() { }

    /// <summary>What the other clients of a many-player journey are given. They must leave it alone.</summary>
    public static JourneyServer Elsewhere { get; } = new();

    public string Address => Host.Address;

    public Faults Faults => Host.Faults;

    /// <summary>Its switches, such as maintenance, can be thrown while it runs.</summary>
    public ServerOptions Options => Host.Options;

    /// <summary>How far the server's clock is ahead of the phone's. To move both, use the <see cref="JourneyClock"/>.</summary>
    public TimeSpan ClockSkew { get; set; }

    EmbeddedServer Host => _host ?? throw new InvalidOperationException("Only seat 0 can reach into the server.");

    public T Service<T>()
        where T : notnull => Host.Service<T>();

    public void Stop() => Host.Stop();

    /// <summary>Starts again, at the same address and with the same data.</summary>
    public void Start() => Host.Start();

    public void Dispose() => _host?.Dispose();

    // Each journey has its own copy to change.
    static string Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Join(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
            Copy(folder, Path.Join(to, Path.GetFileName(folder)));
        return to;
    }

    sealed class SkewedClock(TimeProvider phone, JourneyServer server) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => phone.GetUtcNow() + server.ClockSkew;
    }
}
