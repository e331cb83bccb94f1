namespace Brisca.Server;

/// <summary>
/// One bound on what an account, an address or everyone together adds to what the server keeps. A key may take as
/// many as the bound at once, and as many again over each hour. A refusal is logged with the setting that changes the
/// bound.
/// </summary>
/// <param name="unit">What one of the setting's numbers stands for, such as a MiB of bytes.</param>
/// <param name="unitName">How the log names the unit, such as " MiB".</param>
sealed class Allowance(
    string what,
    string setting,
    ServerOptions options,
    long unit = 1,
    string unitName = "",
    int keysKept = Allowance.KeysKept
)
{
    /// <summary>
    /// Beyond this many keys at once the rest share one allowance, until the keys that have refilled whole are
    /// forgotten: they are as good as new.
    /// </summary>
    public const int KeysKept = 100_000;

    static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    readonly RefusalLog _refusals = new(options.Logger, options.Clock);
    readonly KeyedTable<Bucket> _buckets = new(keysKept, options.Clock, bucket => bucket.IsFull(Now(options)));

    /// <summary>The keys that it keeps at the moment.</summary>
    public int Keys
    {
        get
        {
            lock (_buckets.Gate)
                return _buckets.Count;
        }
    }

    /// <param name="shown">How the log names the key; some keys are secrets.</param>
    /// <returns>False when the key has used its allowance up.</returns>
    public bool Take(string key, string? shown = null, long amount = 1)
    {
        var (now, bound) = (Now(options), (double)options.Bounds.Of(setting) * unit);
        string keptAs;
        lock (_buckets.Gate)
        {
            if (_buckets.Find(key, () => new(bound, Hour, now), out keptAs).TryTake(amount, now))
                return true;
        }
        var from = keptAs == KeyedTable<Bucket>.Others ? "addresses beyond the last one kept" : shown ?? key;
        _refusals.Warn(
            keptAs,
            $"Refused {what} from {from}: it may add {bound / unit}{unitName} an hour, which the setting {setting} changes."
        );
        return false;
    }

    /// <summary>Takes from each bound in turn, and gives back what it took when a later one refuses.</summary>
    public static bool TakeAll(params ReadOnlySpan<Claim> claims)
    {
        for (var taken = 0; taken < claims.Length; taken++)
        {
            var claim = claims[taken];
            if (claim.Bound.Take(claim.Key, claim.Shown, claim.Amount))
                continue;
            foreach (var given in claims[..taken])
                given.Bound.GiveBack(given.Key, given.Amount);
            return false;
        }
        return true;
    }

    public void GiveBack(string key, long amount = 1)
    {
        lock (_buckets.Gate)
            _buckets.Find(key)?.GiveBack(amount);
    }

    static TimeSpan Now(ServerOptions options) => TimeSpan.FromTicks(options.Clock.GetUtcNow().UtcTicks);
}

/// <summary>What one bound is asked for.</summary>
readonly record struct Claim(Allowance Bound, string Key, string? Shown = null, long Amount = 1);
