namespace Brisca.Server.Ranking;

/// <summary>Where a player stands, among <c>Players</c> ranked ones. Rank 0 is unranked.</summary>
public sealed record Standing(int Rank, int Score, int Players, string Token);

/// <summary>A line of a ranking list.</summary>
public sealed record RankRow(int Rank, string Name, int Score);

/// <summary>The rankings of all events. A change is written before it shows, and gives the player a new token.</summary>
public sealed class Rankings(ServerOptions options) : IDisposable
{
    // NORMAL survives a killed server without waiting for the disk inside the game's one second.
    // A power cut can lose the last scores, which the next totals replace.
    internal const string Schema = """
        PRAGMA synchronous = NORMAL;
        CREATE TABLE IF NOT EXISTS entrant (
            event INTEGER NOT NULL, user TEXT NOT NULL, name TEXT NOT NULL, token TEXT NOT NULL,
            spent_token TEXT NOT NULL, score INTEGER NOT NULL, arrival INTEGER NOT NULL,
            PRIMARY KEY (event, user)) WITHOUT ROWID;
        """;

    const int LongestList = 1000;

    readonly Lock _gate = new();
    readonly Database _db = new Database(Path.Combine(options.DataFolder, "ranking.db"), Schema).MarkVersion();
    readonly Dictionary<int, Board> _boards = [];

    /// <param name="admit">Says whether a new entrant may come in; it learns whether the entrant opens the event.</param>
    /// <returns>The first token, or null for a player who is registered already or is not admitted.</returns>
    public string? Register(int eventId, string userId, string name, Func<bool, bool>? admit = null)
    {
        lock (_gate)
        {
            var board = BoardOf(eventId);
            return board.Find(userId) is null && (admit?.Invoke(board.IsEmpty) ?? true)
                ? Store(eventId, board, new(userId, name, Secrets.NewToken()))
                : null;
        }
    }

    /// <summary>Replaces the player's score, which is the season's total.</summary>
    /// <returns>The next token, or null when refused.</returns>
    public string? SendScore(int eventId, string userId, string token, int score) =>
        Change(
            eventId,
            userId,
            token,
            (board, entrant) =>
                entrant.IsRanked && entrant.Score == score
                    ? entrant
                    : entrant with
                    {
                        Score = score,
                        Arrival = board.NextArrival(),
                    }
        );

    /// <returns>The next token, or null when refused.</returns>
    public string? Rename(int eventId, string userId, string token, string name) =>
        Change(eventId, userId, token, (_, entrant) => entrant with { Name = name });

    public Standing? StandingOf(int eventId, string userId)
    {
        lock (_gate)
        {
            var board = BoardOf(eventId);
            return board.Find(userId) is { } entrant
                ? new(board.RankOf(entrant), entrant.Score, board.RankedCount, entrant.Token)
                : null;
        }
    }

    /// <summary>The rows from one rank to another, both included.</summary>
    public List<RankRow> List(int eventId, int min, int max)
    {
        lock (_gate)
        {
            var board = BoardOf(eventId);
            List<RankRow> rows = [];
            for (
                var rank = Math.Max(min, 1);
                rank <= Math.Min(max, board.RankedCount) && rows.Count < LongestList;
                rank++
            )
                rows.Add(new(rank, board.At(rank).Name, board.At(rank).Score));
            return rows;
        }
    }

    public void Dispose() => _db.Dispose();

    string? Change(int eventId, string userId, string token, Func<Board, Entrant, Entrant> change)
    {
        lock (_gate)
        {
            var board = BoardOf(eventId);
            if (board.Find(userId) is not { } entrant)
                return null;
            var changed = change(board, entrant);
            if (Secrets.Same(token, entrant.Token))
                return Store(eventId, board, changed with { Token = Secrets.NewToken(), SpentToken = token });
            return changed == entrant && Secrets.Same(token, entrant.SpentToken) ? entrant.Token : null;
        }
    }

    string Store(int eventId, Board board, Entrant entrant)
    {
        _db.Run(
            "INSERT OR REPLACE INTO entrant VALUES ($1, $2, $3, $4, $5, $6, $7)",
            [eventId, entrant.UserId, entrant.Name, entrant.Token, entrant.SpentToken, entrant.Score, entrant.Arrival]
        );
        board.Put(entrant);
        _boards[eventId] = board;
        return entrant.Token;
    }

    Board BoardOf(int eventId)
    {
        if (_boards.TryGetValue(eventId, out var board))
            return board;
        var entrants = _db.Query(
            "SELECT user, name, token, spent_token, score, arrival FROM entrant WHERE event = $1",
            row => new Entrant(row.GetString(0), row.GetString(1), row.GetString(2))
            {
                SpentToken = row.GetString(3),
                Score = row.GetInt32(4),
                Arrival = row.GetInt64(5),
            },
            eventId
        );
        // Any event id can be asked about, so only events with entrants take up memory.
        return entrants.Count == 0 ? new(entrants) : _boards[eventId] = new(entrants);
    }
}
