namespace Brisca.Server.Ranking;

/// <summary>One player in one event.</summary>
sealed record Entrant(string UserId, string Name, string Token)
{
    /// <summary>The token before this one: it still vouches for a repeat of the change that spent it.</summary>
    public string SpentToken { get; init; } = Token;

    public int Score { get; init; }

    /// <summary>Counts the event's score changes, to order equal scores. 0 until a score is sent.</summary>
    public long Arrival { get; init; }

    public bool IsRanked => Arrival > 0;
}
