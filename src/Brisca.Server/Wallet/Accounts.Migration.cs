namespace Brisca.Server.Wallet;

/// <summary>What a migration password stands for. <c>TakenBy</c> is the account that used it, once one has.</summary>
public sealed record Migration(string Owner, int Platform, string? TakenBy)
{
    public int UseCount => TakenBy is null ? 0 : 1;
}

/// <summary>A spend that the wallet took and still remembers: its place, its token's hash and what it bought.</summary>
public sealed record TakenSpend(long Seq, byte[] TokenHash, string Goods);

public sealed partial class Accounts
{
    const int PasswordLength = 12;

    /// <summary>The passwords of an account whose back-ups are kept whatever the storage's bounds say, the newest.</summary>
    public const int BackupsKept = 3;

    /// <summary>
    /// The used passwords that an account keeps, the newest: the phones that they came from learn by them that their
    /// data has moved.
    /// </summary>
    public const int HandOversKept = 3;

    /// <summary>
    /// Issues a new password. The account forgets its unused passwords past the newest <see cref="BackupsKept"/>, and
    /// its used ones past the newest <see cref="HandOversKept"/>.
    /// </summary>
    /// <returns>The password, and the files of the back-ups under the passwords forgotten, to be removed.</returns>
    public (string Password, List<string> Dropped) IssuePassword(string account, int platform)
    {
        var password = Secrets.NewLegible(PasswordLength);
        var dropped = _db.Transaction(() =>
        {
            _db.Run(
                "INSERT INTO migration (password_hash, account, platform) VALUES ($1, $2, $3)",
                Secrets.Hash(password),
                account,
                platform
            );
            const string Forgotten = """
                FROM migration WHERE rowid IN (
                    SELECT rowid FROM (SELECT rowid FROM migration WHERE account = $1 AND taken_by IS NULL
                        ORDER BY rowid DESC LIMIT -1 OFFSET $2)
                    UNION ALL
                    SELECT rowid FROM (SELECT rowid FROM migration WHERE account = $1 AND taken_by IS NOT NULL
                        ORDER BY rowid DESC LIMIT -1 OFFSET $3))
                """;
            var files = _db.Query(
                $"SELECT backup {Forgotten} AND backup IS NOT NULL",
                row => row.GetString(0),
                account,
                BackupsKept,
                HandOversKept
            );
            _db.Run($"DELETE {Forgotten}", account, BackupsKept, HandOversKept);
            return files;
        });
        return (password, dropped);
    }

    public Migration FindMigration(string password) =>
        _db.Query(
                "SELECT account, platform, taken_by FROM migration WHERE password_hash = $1",
                row => new Migration(row.GetString(0), row.GetInt32(1), row[2] as string),
                Secrets.Hash(password)
            )
            .SingleOrDefault()
        ?? throw new WalletRefusal(WalletError.UnknownPassword, "No such password");

    /// <summary>
    /// Whether the password is one of the newest that its account was issued, and has not been used: its back-up is the
    /// player's own.
    /// </summary>
    public bool IsLiveBackup(string password) =>
        _db.Query(
                """
                SELECT count(*) FROM migration AS newer, migration AS this
                WHERE this.password_hash = $1 AND this.taken_by IS NULL
                    AND newer.account = this.account AND newer.taken_by IS NULL AND newer.rowid >= this.rowid
                """,
                row => row.GetInt32(0),
                Secrets.Hash(password)
            )
            .Single()
            is > 0
                and <= BackupsKept;

    /// <summary>The taken spends that one call lists at most.</summary>
    public const int TakenListed = 100;

    /// <summary>
    /// Notes the file that holds the password's back-up, which replaces any that it held before: each password has one
    /// back-up, wherever it was put. The spends that the account has made by then are noted with it: the back-up was
    /// copied before it came, so none that come after it are in the back-up.
    /// </summary>
    /// <returns>
    /// The file that it replaces, to be removed; or the file itself when the password is no longer a player's own, as
    /// when a newer one or a hand-over came while it was on its way.
    /// </returns>
    public string? NoteBackup(string password, string file) =>
        _db.Transaction(() =>
        {
            if (!IsLiveBackup(password))
                return file;
            var before = _db.Query(
                    "SELECT backup FROM migration WHERE password_hash = $1",
                    row => row[0] as string,
                    Secrets.Hash(password)
                )
                .Single();
            _db.Run(
                """
                UPDATE migration SET backup = $2, spend_seq = (
                    SELECT max(coalesce(max(seq), 0), 0) FROM spend_token WHERE account = migration.account)
                WHERE password_hash = $1
                """,
                Secrets.Hash(password),
                file
            );
            return before == file ? null : before;
        });

    /// <summary>Uses the password up. The owner's login stays valid: it travels to the new phone in the back-up.</summary>
    /// <remarks>
    /// Its back-up stays: a phone that checks the password later finds it, and is told that it has been used. It goes
    /// with the password, once the account has <see cref="HandOversKept"/> newer used ones.
    /// </remarks>
    /// <returns>The account that was handed over.</returns>
    public string HandOver(string taker, string password, string ownerSubId, int platform) =>
        _db.Transaction(() =>
        {
            var migration = FindMigration(password);
            if (SubId(migration.Owner) != ownerSubId)
                throw new WalletRefusal(WalletError.WrongUser, "The user id does not go with the password");
            if (migration.Platform != platform)
                throw new WalletRefusal(WalletError.CannotHandOver, "The password is for another platform");
            // The same taker may ask again: the first answer can be lost.
            if ((migration.TakenBy ?? taker) != taker)
                throw new WalletRefusal(WalletError.CannotHandOver, "The password has been used");
            _db.Run("UPDATE migration SET taken_by = $2 WHERE password_hash = $1", Secrets.Hash(password), taker);
            return migration.Owner;
        });

    /// <summary>
    /// The spends that the account made after the password's back-up was stored, and whose answers are remembered, in
    /// the order of their charges, after the place <paramref name="after"/>: what the phone that restored that back-up
    /// paid for and may not hold. The phone asks as the owner, whose data it runs on now, and names the account that
    /// it took the data over as; or it took the data over as the owner itself, when its first hand-over failed. A
    /// back-up stored by a server that did not note its spends lists none.
    /// </summary>
    public List<TakenSpend> TakenSince(string account, string password, string taker, long after)
    {
        var migration = FindMigration(password);
        if (migration.Owner != account)
            throw new WalletRefusal(WalletError.WrongUser, "The password is another account's");
        if (migration.TakenBy is not { } takenBy || (takenBy != taker && takenBy != account))
            throw new WalletRefusal(
                WalletError.CannotHandOver,
                "The password did not hand the data over to this phone"
            );
        return _db.Query(
            """
            SELECT seq, token_hash, coalesce(goods, '') FROM spend_token
            WHERE account = $1 AND seq > max($3, (SELECT spend_seq FROM migration WHERE password_hash = $2))
            ORDER BY seq LIMIT $4
            """,
            row => new TakenSpend(row.GetInt64(0), (byte[])row[1], row.GetString(2)),
            account,
            Secrets.Hash(password),
            after,
            TakenListed
        );
    }
}
