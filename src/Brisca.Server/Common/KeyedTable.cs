using System.Net;
using System.Runtime.CompilerServices;

namespace Brisca.Server;

/// <summary>
/// What a bound keeps for each key, for at most so many keys, so that its cost stays the same however many keys come.
/// A timer forgets a slice of the keys at a time once they are of no more use: no request waits on a scan.
/// </summary>
/// <remarks>
/// A key may say the address that it comes from. The keys of one network, and of one site within it, hold only a
/// share of the table: past it they share one entry, which its own keys alone use up. When the table is full, a newcomer
/// takes the place of a key from the network that holds the most of those it samples, and that network's keys share
/// one entry from then on. So a flood of keys from one network, however many its addresses, fills its own share and
/// crowds out nobody else's. Keys that say no address share one entry once the table is full. Take the
/// <see cref="Gate"/> around every use.
/// </remarks>
sealed class KeyedTable<T>
    where T : class
{
    /// <summary>How the log names the entry that the keys without room share.</summary>
    public const string Others = "\0others";

    /// <summary>The keys of one network, and of one site within it, hold at most so many parts of the table.</summary>
    public const int NetworkShare = 16;
    public const int SiteShare = 64;

    /// <summary>Begins the name of the entry that a network's or a site's keys share.</summary>
    public const string SharedBy = "\0shared by ";

    const int SweptPerTick = 4096;
    const int Sampled = 8;
    static readonly TimeSpan Tick = TimeSpan.FromSeconds(1);

    readonly List<Slot> _slots = [];
    readonly Dictionary<string, int> _places = [];
    readonly Dictionary<string, Group> _groups = [];
    readonly int _capacity;
    readonly Func<T, bool> _isOfNoUse;
    int _sweptTo;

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

    public int Count => _slots.Count;

    /// <summary>The key's entry, made new when it has none.</summary>
    /// <param name="from">The address that the key comes from, if it says one.</param>
    /// <param name="keptAs">
    /// The key; or, when it shares an entry, <see cref="Others"/> or <see cref="SharedBy"/> and the network.
    /// </param>
    public T Find(string key, Func<T> create, out string keptAs, IPAddress? from = null)
    {
        keptAs = key;
        if (_places.TryGetValue(key, out var place))
            return _slots[place].Value;
        var (network, site) = from is null ? default : Household.Networks(from);
        var (ofNetwork, ofSite) = (Existing(network), Existing(site));
        if (ofNetwork is { } crowded && (crowded.Shares || crowded.Count >= _capacity / NetworkShare))
            return Shared(crowded, create, out keptAs);
        if (ofSite is { } crowdedSite && (crowdedSite.Shares || crowdedSite.Count >= _capacity / SiteShare))
            return Shared(crowdedSite, create, out keptAs);
        if (_slots.Count >= _capacity)
        {
            if (from is null || Crowded() is not { } victim)
            {
                keptAs = Others;
                return _places.TryGetValue(Others, out var others) ? _slots[others].Value : Add(Others, create());
            }
            var slot = _slots[victim];
            // The network loses a place, and its site alone shares one entry when the site holds most of it.
            var shares =
                slot.Site is { } victimSite && victimSite.Count * 2 > slot.Network!.Count ? victimSite : slot.Network!;
            shares.Shares = true;
            if (shares == ofNetwork || shares == ofSite)
                return Shared(shares, create, out keptAs);
            Remove(victim);
        }
        return Add(key, create(), GroupOf(network), GroupOf(site));
    }

    /// <summary>The entry that the key took from when it was last found.</summary>
    public T? Find(string key) => _places.TryGetValue(key, out var place) ? _slots[place].Value : null;

    T Shared(Group group, Func<T> create, out string keptAs)
    {
        keptAs = SharedBy + group.Name;
        return _places.TryGetValue(keptAs, out var place) ? _slots[place].Value : Add(keptAs, create(), shared: group);
    }

    /// <summary>The place of a sampled key whose network holds the most, when that network holds more than one.</summary>
    int? Crowded()
    {
        int? best = null;
        for (var i = 0; i < Sampled; i++)
        {
            var place = Random.Shared.Next(_slots.Count);
            if (
                _slots[place].Network is { Count: > 1 } network
                && (best is null || network.Count > _slots[best.Value].Network!.Count)
            )
                best = place;
        }
        return best;
    }

    Group? Existing(string? name) => name is not null ? _groups.GetValueOrDefault(name) : null;

    Group? GroupOf(string? name)
    {
        if (name is null)
            return null;
        if (!_groups.TryGetValue(name, out var group))
            _groups[name] = group = new(name);
        return group;
    }

    T Add(string key, T value, Group? network = null, Group? site = null, Group? shared = null)
    {
        _places[key] = _slots.Count;
        _slots.Add(new(key, value, network, site, shared));
        if (network is not null)
            network.Count++;
        if (site is not null)
            site.Count++;
        return value;
    }

    void Remove(int place)
    {
        var slot = _slots[place];
        _places.Remove(slot.Key);
        var last = _slots.Count - 1;
        if (place != last)
        {
            _slots[place] = _slots[last];
            _places[_slots[place].Key] = place;
        }
        _slots.RemoveAt(last);
        if (slot.Network is { } network)
            network.Count--;
        if (slot.Site is { } site)
            site.Count--;
        // Once what its keys share has refilled, a network's keys are as good as new.
        if (slot.SharedBy is { } shared)
            shared.Shares = false;
        foreach (var group in new[] { slot.Network, slot.Site, slot.SharedBy })
            if (group is { Count: 0 } && !_places.ContainsKey(SharedBy + group.Name))
                _groups.Remove(group.Name);
    }

    void Sweep()
    {
        lock (Gate)
        {
            for (var swept = Math.Min(SweptPerTick, _slots.Count); swept > 0; swept--)
            {
                if (_sweptTo >= _slots.Count)
                    _sweptTo = 0;
                if (_isOfNoUse(_slots[_sweptTo].Value))
                    Remove(_sweptTo);
                else
                    _sweptTo++;
            }
        }
    }

    readonly record struct Slot(string Key, T Value, Group? Network, Group? Site, Group? SharedBy);

    sealed class Group(string name)
    {
        public string Name { get; } = name;

        /// <summary>The keys of its own that the table holds.</summary>
        public int Count { get; set; }

        /// <summary>Whether its keys without an entry share one.</summary>
        public bool Shares { get; set; }
    }
}
