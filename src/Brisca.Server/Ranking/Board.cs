/*
 * Keeps every entrant by user id, and those with IsRanked also in a list sorted by score and
 * arrival. Put updates both together, and RankOf and At translate between an entrant and its
 * 1-based place in the list.
 */
namespace Brisca.Server.Ranking;

/// <summary>One event's entrants, kept in rank order so that a rank is a binary search.</summary>
sealed class Board
{
    // Of equal scores, the one reached first ranks higher.
    static readonly Comparer<Entrant> BestFirst = Comparer<Entrant>.Create(
        (a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Arrival.CompareTo(b.Arrival)
    );

    readonly Dictionary<string, Entrant> _byUser;
    readonly List<Entrant> _ranked;
    long _lastArrival;

    public Board(List<Entrant> entrants)
    {
        _byUser = entrants.ToDictionary(entrant => entrant.UserId);
        _ranked = [.. entrants.Where(entrant => entrant.IsRanked).Order(BestFirst)];
        // The nullable cast makes Max give null for an empty list instead of throwing, so the
        // first arrival is then 1.
        _lastArrival = entrants.Max(entrant => (long?)entrant.Arrival) ?? 0;
    }

    public int RankedCount => _ranked.Count;

    public bool IsEmpty => _byUser.Count == 0;

    public long NextArrival() => ++_lastArrival;

    public Entrant? Find(string userId) => _byUser.GetValueOrDefault(userId);

    public int RankOf(Entrant entrant) => entrant.IsRanked ? _ranked.BinarySearch(entrant, BestFirst) + 1 : 0;

    public Entrant At(int rank) => _ranked[rank - 1];

    public void Put(Entrant entrant)
    {
        // The old entry is found by its old score and arrival, so a stored entrant's must not
        // change in place.
        if (Find(entrant.UserId) is { IsRanked: true } old)
            _ranked.RemoveAt(RankOf(old) - 1);
        // For an absent entrant BinarySearch returns the complement of its place: 80 put among 90
        // and 70 gives -2, and ~ makes it index 1.
        if (entrant.IsRanked)
            _ranked.Insert(~_ranked.BinarySearch(entrant, BestFirst), entrant);
        _byUser[entrant.UserId] = entrant;
    }
}
