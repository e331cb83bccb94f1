namespace Brisca.Platform;

/// <summary>When a web request gives up. Both limits are real time; with neither, it waits until cancelled.</summary>
public sealed record WebOptions
{
    /// <summary>The limit for the whole request.</summary>
    public TimeSpan? Timeout { get; init; }

    /// <summary>The limit for a stretch in which nothing arrives.</summary>
    public TimeSpan? StallLimit { get; init; }

    /// <summary>Hears 0 to 1 as the body arrives, on a background thread.</summary>
    public IProgress<float>? Progress { get; init; }

    public CancellationToken Cancellation { get; init; }
}
