namespace Brisca.Server.Wallet;

/// <summary>
/// Tells a second purchase from the retry of one whose answer was lost, which the wire has no field for. The game
/// reads the balances before every purchase, and before a retry it only logs in.
/// </summary>
sealed class SpendRetries
{
    readonly Lock _gate = new();

    // By account: the token that came with the balances, or the spend that was then made with it.
    readonly Dictionary<string, (string? Token, string? Order)> _latest = [];

    public void NoteBalancesRead(string account, string nextToken)
    {
        lock (_gate)
            _latest[account] = (nextToken, null);
    }

    /// <summary>Runs the charge, unless this is the retry of a spend that has been charged.</summary>
    /// <param name="order">The price and everything that it buys.</param>
    public void ChargeOnce(string account, string token, string order, Action charge)
    {
        lock (_gate)
        {
            _latest.Remove(account, out var latest);
            if (latest.Order == order)
                return;
            charge();
            if (latest.Token == token)
                _latest[account] = (null, order);
        }
    }
}
