using System.Collections.Concurrent;
using System.Globalization;

namespace Brisca.Server.Wallet;

/// <summary>
/// The unspent request tokens of each account. A restart forgets them, and clients then log in again. Each token begins
/// with the second it was issued at, so that the wallet can tell one that it may have forgotten from a newer one.
/// </summary>
sealed class OneTimeTokens(TimeProvider clock)
{
    const int TimeDigits = 10;

    // More than one, so that a login made for one call does not void the token of another under way.
    const int MostPerAccount = 8;

    readonly ConcurrentDictionary<string, List<string>> _unspent = [];

    public string Issue(string account)
    {
        var token = $"{clock.GetUtcNow().ToUnixTimeSeconds():x10}{Secrets.NewToken()}";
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

    /// <summary>The second the token was issued at, or null for a token of an older server, which did not say.</summary>
    public static long? IssuedAt(string token) =>
        token.Length > TimeDigits
        && long.TryParse(token.AsSpan(0, TimeDigits), NumberStyles.AllowHexSpecifier, null, out var at)
            ? at
            : null;
}
