using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Brisca.Server;

/// <summary>
/// One bound on what an account or an address adds to what the server keeps. A key may take as many as the bound at
/// once, and as many again over each hour. A refusal is logged with the setting that changes the bound.
/// </summary>
sealed class Allowance(string what, string setting, ServerOptions options)
{
    readonly SparseWarnings _warnings = new(options);

    // Beyond this many keys, those that have refilled whole are dropped: they are as good as new.
    const int KeysKept = 10_000;

    static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    readonly Lock _gate = new();
    readonly Dictionary<string, Bucket> _buckets = [];

    /// <param name="shown">How the log names the key; some keys are secrets.</param>
    /// <returns>False when the key has used its allowance up.</returns>
    public bool Take(string key, string? shown = null)
    {
        var (now, bound) = (options.Clock.GetUtcNow(), options.Bounds.Of(setting));
        lock (_gate)
        {
            if (!_buckets.TryGetValue(key, out var bucket))
            {
                if (_buckets.Count >= KeysKept)
                    DropRefilled(now, bound);
                _buckets[key] = bucket = new() { Left = bound, At = now };
            }
            bucket.Refill(now, bound);
            if (bucket.Left >= 1)
            {
                bucket.Left--;
                return true;
            }
        }
        _warnings.Warn(
            key,
            $"{what} from {shown ?? key}: it may add {bound} an hour, which the setting {setting} changes"
        );
        return false;
    }

    /// <summary>Takes one of each bound in turn, and gives back what it took when a later one refuses.</summary>
    public static bool TakeAll(params ReadOnlySpan<(Allowance Bound, string Key, string? Shown)> bounds)
    {
        for (var taken = 0; taken < bounds.Length; taken++)
        {
            if (bounds[taken].Bound.Take(bounds[taken].Key, bounds[taken].Shown))
                continue;
            foreach (var (bound, key, _) in bounds[..taken])
                bound.GiveBack(key);
            return false;
        }
        return true;
    }

    void GiveBack(string key)
    {
        lock (_gate)
        {
            if (_buckets.TryGetValue(key, out var bucket))
                bucket.Left++;
        }
    }

    /// <summary>The address that a request came from; IPv6 by its /64 network, which one household is given.</summary>
    public static string AddressOf(HttpContext context)
    {
        var address = context.Connection.RemoteIpAddress ?? IPAddress.None;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return $"{address}";
        var bytes = address.GetAddressBytes();
        bytes.AsSpan(8).Clear();
        return $"{new IPAddress(bytes)}/64";
    }

    void DropRefilled(DateTimeOffset now, int bound)
    {
        foreach (var (key, bucket) in _buckets)
        {
            bucket.Refill(now, bound);
            if (bucket.Left >= bound)
                _buckets.Remove(key);
        }
    }

    sealed class Bucket
    {
        public double Left { get; set; }

        public DateTimeOffset At { get; set; }

        public void Refill(DateTimeOffset now, int bound)
        {
            Left = Math.Min(bound, Left + bound * Math.Max(0, (now - At) / Hour));
            At = now;
        }
    }
}

/// <summary>
/// Logs the refusals of one kind at most once a minute for each key, counting those that it kept quiet, so that a flood
/// of refusals cannot fill the log instead.
/// </summary>
sealed class SparseWarnings(ServerOptions options)
{
    const int KeysKept = 10_000;

    static readonly TimeSpan BetweenWords = TimeSpan.FromMinutes(1);

    readonly Lock _gate = new();
    readonly Dictionary<string, (DateTimeOffset Told, int Quiet)> _keys = [];

    public void Warn(string key, string refusal)
    {
        var now = options.Clock.GetUtcNow();
        lock (_gate)
        {
            if (_keys.TryGetValue(key, out var last) && now - last.Told < BetweenWords)
            {
                _keys[key] = last with { Quiet = last.Quiet + 1 };
                return;
            }
            if (_keys.Count >= KeysKept)
                _keys.Clear();
            _keys[key] = (now, 0);
            options.Logger.LogWarning(
                "Refused {Refused} {Refusal}.",
                last.Quiet > 0 ? $"{last.Quiet + 1}" : "one of the",
                refusal
            );
        }
    }
}
