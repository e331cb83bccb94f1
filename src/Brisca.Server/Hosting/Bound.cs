using System.Collections.Frozen;
using Brisca.Platform;

namespace Brisca.Server;

/// <summary>
/// One bound on what the server keeps, with the setting that gives it. A new bound is a line here and its setting in
/// settings.json; one that counts by the hour is then kept by an <see cref="Allowance"/>.
/// </summary>
public sealed class Bound
{
    const long MiB = 1 << 20;

    static readonly List<Bound> Declared = [];

    public static readonly Bound RegistrationsPerAddress = new("registrations_per_address", "registrations");
    public static readonly Bound ActionLogPerAccount = new("action_log_per_account", "action-log rows");
    public static readonly Bound ActionLogPerAddress = new("action_log_per_address", "action-log rows");
    public static readonly Bound RankingEntrantsPerAddress = new("ranking_entrants_per_address", "ranking entrants");
    public static readonly Bound RankingEventsPerAddress = new("ranking_events_per_address", "new ranking events");
    public static readonly Bound RankingEventsPerUser = new("ranking_events_per_user", "new ranking events");
    public static readonly Bound RankingEntrantsPerEvent = new("ranking_entrants_per_event", "ranking entrants");
    public static readonly Bound PasswordsPerAccount = new("migration_passwords_per_account", "migration passwords");
    public static readonly Bound PasswordsPerAddress = new("migration_passwords_per_address", "migration passwords");
    public static readonly Bound StorageObjectsPerAddress = new("storage_objects_per_address", "new objects");
    public static readonly Bound StorageMbPerAddress = new("storage_mb_per_address", "stored bytes", 16, MiB, " MiB");
    public static readonly Bound StorageObjectsInAll = new("storage_objects_in_all", "new objects");
    public static readonly Bound StorageMbInAll = new("storage_mb_in_all", "stored bytes", 16, MiB, " MiB");

    /// <summary>The stored objects' bytes that the server holds at most, in MiB.</summary>
    public static readonly Bound StorageTotalMb = new("storage_total_mb", "stored bytes", 16, MiB, " MiB");

    /// <summary>The free disk that the server keeps under the stored objects, in MiB.</summary>
    public static readonly Bound StorageFreeDiskMb = new("storage_free_disk_mb", "stored bytes", 0, MiB, " MiB");

    /// <param name="what">What it bounds, as the log names it, such as "registrations".</param>
    /// <param name="least">The least number that the setting may hold.</param>
    /// <param name="unit">What one of the setting's numbers stands for, such as a MiB of bytes.</param>
    /// <param name="unitName">How the log names the unit, such as " MiB".</param>
    Bound(string setting, string what, int least = 1, long unit = 1, string unitName = "")
    {
        (Setting, What, Least, Unit, UnitName) = (setting, what, least, unit, unitName);
        Declared.Add(this);
    }

    public static IReadOnlyList<Bound> All => Declared;

    public string Setting { get; }

    public string What { get; }

    public int Least { get; }

    public long Unit { get; }

    public string UnitName { get; }

    public override string ToString() => Setting;
}

/// <summary>
/// What one account, one address or everyone may add to the server's data, each as a number an hour: that many at once,
/// and as many again over each hour; and the stored objects' bytes in all, and the free disk kept, in MiB. The settings
/// of the same names give them.
/// </summary>
public sealed class Bounds
{
    readonly FrozenDictionary<Bound, int> _values;

    /// <exception cref="StartupException">A bound's setting is missing or out of its range.</exception>
    public Bounds(Settings settings)
        : this(Bound.All.ToFrozenDictionary(bound => bound, bound => settings.Number(bound.Setting, bound.Least))) { }

    Bounds(FrozenDictionary<Bound, int> values) => _values = values;

    public int this[Bound bound] => _values[bound];

    /// <summary>These bounds with some of them changed.</summary>
    public Bounds With(params ReadOnlySpan<(Bound Bound, int Value)> changes)
    {
        var values = _values.ToDictionary();
        foreach (var (bound, value) in changes)
            values[bound] = value;
        return new(values.ToFrozenDictionary());
    }
}
