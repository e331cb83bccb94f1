using System.Runtime.CompilerServices;

namespace Brisca.Server;

/// <summary>
/// What a bound keeps for each key, for at most so many keys, so that its cost stays the same however many keys come.
/// A timer forgets a slice of the keys at a time once they are of no more use: no request waits on a scan. When the
/// table is full, the keys that find no room share one entry.
/// </summary>
/// <remarks>Take the <see cref="Gate"/> around every use.</remarks>
sealed class KeyedTable<T>
    where T : class
{
    /// <summary>How the log names the entry that the keys without room share.</summary>
    public const string Others = "\0others";

    const int SweptPerTick = 4096;
    static readonly TimeSpan Tick = TimeSpan.FromSeconds(1);

    readonly Dictionary<string, T> _entries = [];
    readonly Queue<string> _sweepOrder = [];
    readonly int _capacity;
    readonly Func<T, bool> _isOfNoUse;

    /// <param name="isOfNoUse">Called under the gate, on the timer's thread.</param>
    public KeyedTable(int capacity, TimeProvider clock, Func<T, bool> isOfNoUse)
    {
        (_capacity, _isOfNoUse) = (capacity, isOfNoUse);
        // The timer holds the table weakly, and stops itself once the table has gone with its server.
        var table = new WeakReference<KeyedTable<T>>(this);
        var timer = new StrongBox<ITimer?>();
        timer.Value = clock.CreateTimer(
            _ =>
            {
                if (table.TryGetTarget(out var alive))
                    alive.Sweep();
                else
                    timer.Value?.Dispose();
            },
            null,
            Tick,
            Tick
        );
    }

    public Lock Gate { get; } = new();

    public int Count => _entries.Count;

    /// <summary>The key's entry, made new when it has none.</summary>
    /// <param name="keptAs">The key, or <see cref="Others"/> when the table had no room for it.</param>
    public T Find(string key, Func<T> create, out string keptAs)
    {
        keptAs = key;
        if (_entries.TryGetValue(key, out var entry))
            return entry;
        if (_entries.Count >= _capacity)
        {
            keptAs = Others;
            if (_entries.TryGetValue(Others, out var shared))
                return shared;
        }
        _entries[keptAs] = entry = create();
        _sweepOrder.Enqueue(keptAs);
        return entry;
    }

    public T? Find(string key) => _entries.GetValueOrDefault(key);

    void Sweep()
    {
        lock (Gate)
        {
            for (var swept = Math.Min(SweptPerTick, _sweepOrder.Count); swept > 0; swept--)
            {
                var key = _sweepOrder.Dequeue();
                if (_isOfNoUse(_entries[key]))
                    _entries.Remove(key);
                else
                    _sweepOrder.Enqueue(key);
            }
        }
    }
}
