namespace Brisca.Server.Wallet;

/// <summary>What a migration password stands for. <c>TakenBy</c> is the account that used it, once one has.</summary>
public sealed record Migration(string Owner, int Platform, string? TakenBy)
{
    public int UseCount => TakenBy is null ? 0 : 1;
}

public sealed partial class Accounts
{
    const int PasswordLength = 12;

    /// <summary>The passwords of an account whose back-ups are kept whatever the storage's bounds say, the newest.</summary>
    public const int BackupsKept = 3;

    public string IssuePassword(string account, int platform)
    {
        var password = Secrets.NewLegible(PasswordLength);
        _db.Run("INSERT INTO migration VALUES ($1, $2, $3, NULL)", Secrets.Hash(password), account, platform);
        return password;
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
                    AND newer.account = this.account AND newer.rowid >= this.rowid
                """,
                row => row.GetInt32(0),
                Secrets.Hash(password)
            )
            .Single()
            is > 0
                and <= BackupsKept;

    /// <summary>Uses the password up. The owner's login stays valid: it travels to the new phone in the back-up.</summary>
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
}
