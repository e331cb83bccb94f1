using System.Collections.Concurrent;

namespace Brisca.Server.Wallet;

/// <summary>The unspent request tokens of each account. A restart forgets them, and clients then log in again.</summary>
sealed class OneTimeTokens
{
    // More than one, so that a login made for one call does not void the token of another under way.
    const int MostPerAccount = 8;

    readonly ConcurrentDictionary<string, List<string>> _unspent = [];

    public string Issue(string account)
    {
        var token = Secrets.NewToken();
        var tokens = _unspent.GetOrAdd(account, _ => []);
        lock (tokens)
        {
            if (tokens.Count == MostPerAccount)
                tokens.RemoveAt(0);
            tokens.Add(token);
        }
        return token;
    }

    /// <exception cref="WalletRefusal">The token is not an unspent one of this account.</exception>
    public void Check(string account, string token, bool spend)
    {
        var tokens = _unspent.GetValueOrDefault(account) ?? [];
        lock (tokens)
        {
            var at = tokens.FindIndex(unspent => Secrets.Same(unspent, token));
            if (at < 0)
                throw new WalletRefusal(WalletError.BadToken, "The token is unknown or spent");
            if (spend)
                tokens.RemoveAt(at);
        }
    }
}
