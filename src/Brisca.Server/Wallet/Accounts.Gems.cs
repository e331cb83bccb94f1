using System.Text.Json.Nodes;

namespace Brisca.Server.Wallet;

/// <summary>A balance, or an amount, of both kinds of gem.</summary>
public readonly record struct Gems(int Paid, int Free)
{
    public long Total => (long)Paid + Free;
}

/// <summary>A gift of free gems. Its id is granted once an account, unless it is empty.</summary>
public sealed record FreeGemGrant(string Id, string Route, int Amount);

public sealed partial class Accounts
{
    /// <summary>
    /// The spends of an account whose answers are remembered. A phone waits on one spend at a time, and its record may
    /// wait for as long as the phone is not started: this is the number of spends that its other phones may make
    /// meanwhile before the wallet can no longer tell whether it took that one.
    /// </summary>
    public const int SpendsKept = 10_000;

    public Gems Balance(string account) =>
        _db.Query(
                "SELECT paid, free FROM account WHERE id = $1",
                row => new Gems(row.GetInt32(0), row.GetInt32(1)),
                account
            )
            .Single();

    /// <summary>Charges a spend that came by no request, as a test or a journey makes one.</summary>
    public Gems Spend(string account, Gems price, string order) =>
        Spend(account, Secrets.NewToken(), price, order, () => { });

    /// <summary>
    /// Charges the spend made with a one-time token, unless that token has paid for this same spend already: then it is
    /// the game asking again after a lost answer, and nothing more is charged, and the answer is the same "taken". The
    /// token is remembered with the charge, for the account's latest <see cref="SpendsKept"/> spends. A token that is
    /// neither remembered nor unspent has paid for nothing and never will, and is refused; but one issued before the
    /// account's answers were last forgotten may have paid for one of those, and is refused as forgotten.
    /// </summary>
    /// <param name="order">The price and everything that it buys, as the request said them.</param>
    /// <param name="takeToken">Spends the token, or throws when it is not an unspent one of the account.</param>
    /// <param name="goods">
    /// What the game gives for the spend, in its own words, kept with the answer for a phone that restores a back-up
    /// made before it (see <see cref="TakenSince"/>). Only the first charge keeps it.
    /// </param>
    public Gems Spend(string account, string token, Gems price, string order, Action takeToken, string? goods = null) =>
        _db.Transaction(() =>
        {
            var (key, spend) = (Secrets.Hash(token), Secrets.Hash($"{price} {order}"));
            var paidBefore = _db.Query(
                "SELECT account, spend FROM spend_token WHERE token_hash = $1",
                row => (Account: row.GetString(0), Spend: (byte[])row[1]),
                key
            );
            if (paidBefore is [var paid])
                return paid.Account == account && paid.Spend.AsSpan().SequenceEqual(spend)
                    ? Balance(account)
                    : throw new WalletRefusal(WalletError.BadToken, "The token has paid for another spend");
            try
            {
                takeToken();
            }
            catch (WalletRefusal refusal) when (refusal.Error == WalletError.BadToken && MayBeForgotten(account, token))
            {
                throw new WalletRefusal(WalletError.SpendForgotten, "The token is older than the spends remembered");
            }
            if (price is not { Paid: >= 0, Free: >= 0 })
                throw new WalletRefusal(WalletError.CannotSpend, "A negative amount");
            var balance = Change(account, new(-price.Paid, -price.Free), $"spend {order}");
            _db.Run(
                """
                INSERT INTO spend_token (token_hash, account, spend, seq, goods)
                VALUES ($1, $2, $3, (SELECT max(coalesce(max(seq), 0), 0) + 1 FROM spend_token WHERE account = $2), $4)
                """,
                key,
                account,
                spend,
                goods
            );
            var forgotten = _db.Run(
                """
                DELETE FROM spend_token WHERE account = $1 AND seq <= (
                    SELECT seq FROM spend_token WHERE account = $1 ORDER BY seq DESC LIMIT 1 OFFSET $2)
                """,
                account,
                SpendsKept
            );
            if (forgotten > 0)
                _db.Run("INSERT OR REPLACE INTO spend_forgotten VALUES ($1, $2)", account, Now);
            return balance;
        });

    // Whether the token may be one that paid for a spend whose answer has been forgotten since: issued no later than
    // the last forgetting, or by an older server, which did not say when.
    bool MayBeForgotten(string account, string token) =>
        _db.Query("SELECT at FROM spend_forgotten WHERE account = $1", row => row.GetInt64(0), account) is [var at]
        && (OneTimeTokens.IssuedAt(token) ?? long.MinValue) <= at;

    /// <summary>Grants the whole batch, or none of it when any of its ids was granted before.</summary>
    public Gems Grant(string account, IReadOnlyList<FreeGemGrant> grants) =>
        _db.Transaction(() =>
        {
            if (grants.Any(grant => grant.Amount < 0))
                throw new WalletRefusal(WalletError.BadRequest, "A negative amount");
            JsonArray known = [.. grants.Select(grant => grant.Id).Distinct().SelectMany(id => Granted(account, id))];
            if (known.Count > 0)
                throw new WalletRefusal(WalletError.AlreadyGranted, "Granted before", known);

            foreach (var (id, route, amount) in grants)
            {
                if (id == "" || _db.Run("INSERT OR IGNORE INTO free_gem VALUES ($1, $2, $3)", account, id, Now) == 1)
                    Change(account, new(0, amount), $"grant {route} {id}");
            }
            return Balance(account);
        });

    /// <summary>Credits a store transaction, once however often its account reports it.</summary>
    /// <exception cref="WalletRefusal">The transaction has been credited to another account.</exception>
    public Gems Purchase(string account, string transaction, Gems gems) =>
        _db.Transaction(() =>
        {
            var credited = _db.Query(
                """
                SELECT coalesce(account, (SELECT account FROM ledger WHERE reason = 'purchase ' || id LIMIT 1))
                FROM purchase WHERE id = $1
                """,
                row => row[0] as string,
                transaction
            );
            if (credited is [])
            {
                _db.Run("INSERT INTO purchase VALUES ($1, $2)", transaction, account);
                return Change(account, gems, $"purchase {transaction}");
            }
            return credited is [var owner] && owner == account
                ? Balance(account)
                : throw new WalletRefusal(WalletError.BadRequest, "The transaction was credited to another account");
        });

    List<JsonObject> Granted(string account, string id) =>
        _db.Query(
            "SELECT datetime(at, 'unixepoch') FROM free_gem WHERE account = $1 AND id = $2",
            row => new JsonObject { ["atd"] = id, ["acdt"] = row.GetString(0) },
            account,
            id
        );

    Gems Change(string account, Gems change, string reason)
    {
        var before = Balance(account);
        var (paid, free) = ((long)before.Paid + change.Paid, (long)before.Free + change.Free);
        if (paid < 0 || free < 0)
            throw new WalletRefusal(WalletError.CannotSpend, "Too few gems");
        // The game adds the two balances in 32 bits.
        if (paid + free > int.MaxValue)
            throw new WalletRefusal(WalletError.BadRequest, "The wallet is full");
        _db.Run("UPDATE account SET paid = $2, free = $3 WHERE id = $1", account, paid, free);
        _db.Run("INSERT INTO ledger VALUES ($1, $2, $3, $4, $5)", account, Now, change.Paid, change.Free, reason);
        return new((int)paid, (int)free);
    }
}
