using System.Net;

namespace Brisca.Server;

/// <summary>
/// One bound on what an account, an address or everyone together adds to what the server keeps. A key may take as
/// many as the bound at once, and as many again over each hour. A refusal is logged with the setting that changes the
/// bound.
/// </summary>
sealed class Allowance(Bound bound, ServerOptions options, int keysKept = Allowance.KeysKept)
{
    /// <summary>
    /// Beyond this many keys at once the rest share one allowance, until the keys that have refilled whole are
    /// forgotten: they are as good as new. The keys of one network share one sooner (see <see cref="KeyedTable{T}"/>).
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

    /// <param name="from">The address that the key comes from, which keeps a flood of keys to its own network.</param>
    /// <param name="shown">How the log names the key; some keys are secrets.</param>
    /// <returns>False when the key has used its allowance up.</returns>
    public bool Take(string key, IPAddress? from = null, string? shown = null, long amount = 1) =>
        TakeAll(new Claim(this, key, from, shown, amount)) is not null;

    /// <summary>Takes from each bound in turn, and gives back what it took when a later one refuses.</summary>
    /// <returns>What was taken, which can be given back; null when a bound refused.</returns>
    public static Taken? TakeAll(params ReadOnlySpan<Claim> claims)
    {
        var taken = new Taken();
        foreach (var claim in claims)
        {
            if (claim.Amount <= 0)
                continue;
            if (claim.Bound.TakeOne(claim) is not { } bucket)
            {
                taken.GiveBack();
                return null;
            }
            taken.Add(claim.Bound, bucket, claim.Amount);
        }
        return taken;
    }

    Bucket? TakeOne(Claim claim)
    {
        var (now, size) = (Now(options), (double)options.Bounds[bound] * bound.Unit);
        string keptAs;
        lock (_buckets.Gate)
        {
            var bucket = _buckets.Find(claim.Key, () => new(size, Hour, now), out keptAs, claim.From);
            if (bucket.TryTake(claim.Amount, now))
                return bucket;
        }
        var from =
            keptAs == KeyedTable<Bucket>.Others ? "addresses beyond the last one kept"
            : keptAs.StartsWith(KeyedTable<Bucket>.SharedBy)
                ? $"the network {keptAs[KeyedTable<Bucket>.SharedBy.Length..]}, whose many keys share one allowance"
            : claim.Shown ?? claim.Key;
        _refusals.Warn(
            keptAs,
            $"Refused {bound.What} from {from}: it may add {size / bound.Unit}{bound.UnitName} an hour, which the setting {bound.Setting} changes."
        );
        return null;
    }

    static TimeSpan Now(ServerOptions options) => TimeSpan.FromTicks(options.Clock.GetUtcNow().UtcTicks);

    /// <summary>What some bounds gave, to be given back to the very buckets that gave it.</summary>
    public sealed class Taken
    {
        readonly List<(Allowance Bound, Bucket Bucket, double Amount)> _taken = [];

        internal void Add(Allowance bound, Bucket bucket, double amount) => _taken.Add((bound, bucket, amount));

        /// <summary>Gives it all back, once.</summary>
        public void GiveBack()
        {
            foreach (var (bound, bucket, amount) in _taken)
                lock (bound._buckets.Gate)
                    bucket.GiveBack(amount);
            _taken.Clear();
        }
    }
}

/// <summary>What one bound is asked for.</summary>
/// <param name="From">The address that the key comes from; none for a key of everyone.</param>
readonly record struct Claim(Allowance Bound, string Key, IPAddress? From, string? Shown = null, long Amount = 1);
