using System.Security.Cryptography;

namespace Brisca.Server.Wallet;

/// <summary>The wallet's books. An account is named by its tracking id; checking who asks is the caller's job.</summary>
public sealed partial class Accounts(ServerOptions options) : IDisposable
{
    internal const string Schema = """
        PRAGMA synchronous = FULL;
        CREATE TABLE IF NOT EXISTS account (
            id TEXT PRIMARY KEY, login_hash BLOB NOT NULL, sub_id TEXT NOT NULL UNIQUE,
            paid INTEGER NOT NULL DEFAULT 0 CHECK (paid >= 0), free INTEGER NOT NULL DEFAULT 0 CHECK (free >= 0));
        CREATE TABLE IF NOT EXISTS ledger (
            account TEXT NOT NULL, at INTEGER NOT NULL, paid INTEGER NOT NULL, free INTEGER NOT NULL, reason TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS free_gem (
            account TEXT NOT NULL, id TEXT NOT NULL, at INTEGER NOT NULL, PRIMARY KEY (account, id));
        CREATE TABLE IF NOT EXISTS purchase (id TEXT PRIMARY KEY, account TEXT);
        CREATE TABLE IF NOT EXISTS migration (
            password_hash BLOB PRIMARY KEY, account TEXT NOT NULL, platform INTEGER NOT NULL, taken_by TEXT,
            backup TEXT, spend_seq INTEGER);
        CREATE INDEX IF NOT EXISTS migration_by_account ON migration (account);
        CREATE TABLE IF NOT EXISTS action (account TEXT NOT NULL, at INTEGER NOT NULL, entry TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS spend_token (
            token_hash BLOB PRIMARY KEY, account TEXT NOT NULL, spend BLOB NOT NULL, seq INTEGER NOT NULL DEFAULT 0,
            goods TEXT) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS spend_forgotten (account TEXT PRIMARY KEY, at INTEGER NOT NULL);
        """;

    const int SubIdLength = 16;

    readonly Database _db = Open(Path.Combine(options.DataFolder, "wallet.db"));

    long Now => options.Clock.GetUtcNow().ToUnixTimeSeconds();

    public (string Account, string LoginToken) Register()
    {
        var account = Secrets.NewToken();
        var loginToken = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
        _db.Run(
            "INSERT INTO account (id, login_hash, sub_id) VALUES ($1, $2, $3)",
            account,
            Secrets.Hash(loginToken),
            Secrets.NewLegible(SubIdLength)
        );
        return (account, loginToken);
    }

    public bool IsLogin(string account, string loginToken) =>
        _db.Query("SELECT login_hash FROM account WHERE id = $1", row => (byte[])row[0], account) is [var hash]
        && Secrets.Matches(loginToken, hash);

    /// <summary>The id that the player sees, and types on a new phone.</summary>
    public string SubId(string account) =>
        _db.Query("SELECT sub_id FROM account WHERE id = $1", row => row.GetString(0), account).Single();

    public void LogAction(string account, string entry) =>
        _db.Run("INSERT INTO action VALUES ($1, $2, $3)", account, Now, entry);

    public void Dispose() => _db.Dispose();

    static Database Open(string file)
    {
        var db = new Database(file, Schema);
        // Before each purchase named its account. Those are found in the ledger.
        if (db.Query("SELECT name FROM pragma_table_info('purchase')", row => row.GetString(0)) is ["id"])
            db.Run("ALTER TABLE purchase ADD COLUMN account TEXT");
        // Before the spends of an account were counted, to keep only its latest. Those count as the oldest.
        if (!db.Query("SELECT name FROM pragma_table_info('spend_token')", row => row.GetString(0)).Contains("seq"))
            db.Run("ALTER TABLE spend_token ADD COLUMN seq INTEGER NOT NULL DEFAULT 0");
        db.Run("CREATE INDEX IF NOT EXISTS spend_token_by_account ON spend_token (account, seq)");
        // Before each password noted the file of its back-up. The back-ups stored then stay where they are.
        if (!db.Query("SELECT name FROM pragma_table_info('migration')", row => row.GetString(0)).Contains("backup"))
            db.Run("ALTER TABLE migration ADD COLUMN backup TEXT");
        // Before a spend kept what it bought, and a back-up the spends that came before it. Their rows have neither.
        if (!db.Query("SELECT name FROM pragma_table_info('spend_token')", row => row.GetString(0)).Contains("goods"))
            db.Run("ALTER TABLE spend_token ADD COLUMN goods TEXT");
        if (!db.Query("SELECT name FROM pragma_table_info('migration')", row => row.GetString(0)).Contains("spend_seq"))
            db.Run("ALTER TABLE migration ADD COLUMN spend_seq INTEGER");
        OrderUncounted(db);
        return db.MarkVersion();
    }

    // The spends that a server from before counting remembered all have seq 0. They take their places from the order in
    // which the ledger charged them, below every counted one, so that the oldest is still forgotten first. One that
    // the ledger does not show counts as the oldest.
    static void OrderUncounted(Database db) =>
        db.Transaction(() =>
        {
            var uncounted = db.Query(
                "SELECT account, token_hash, spend FROM spend_token WHERE seq = 0",
                row => (Account: row.GetString(0), Token: (byte[])row[1], Spend: (byte[])row[2])
            );
            foreach (var rows in uncounted.GroupBy(row => row.Account))
            {
                var left = rows.ToList();
                List<byte[]> ordered = [];
                var charged = db.Query(
                    "SELECT paid, free, reason FROM ledger WHERE account = $1 AND reason LIKE 'spend %' ORDER BY rowid",
                    row => Secrets.Hash($"{new Gems(-row.GetInt32(0), -row.GetInt32(1))} {row.GetString(2)[6..]}"),
                    rows.Key
                );
                foreach (var spend in charged)
                {
                    var at = left.FindIndex(row => row.Spend.AsSpan().SequenceEqual(spend));
                    if (at < 0)
                        continue;
                    ordered.Add(left[at].Token);
                    left.RemoveAt(at);
                }
                ordered.InsertRange(0, left.Select(row => row.Token));
                foreach (var (token, place) in ordered.Select((token, place) => (token, place)))
                    db.Run("UPDATE spend_token SET seq = $2 WHERE token_hash = $1", token, place - ordered.Count);
            }
            return 0;
        });
}
