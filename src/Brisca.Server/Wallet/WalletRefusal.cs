using System.Text.Json.Nodes;

namespace Brisca.Server.Wallet;

/// <summary>The values of "_errCode".</summary>
public enum WalletError
{
    BadRequest = 5001,
    ServerFault = 5002,
    BadToken = 5003,
    BadLogin = 5004,
    TooManyRegistrations = 5005,
    CannotSpend = 5022,

    /// <summary>The token may have paid for a spend whose answer is no longer kept: the wallet cannot tell.</summary>
    SpendForgotten = 5024,
    AlreadyGranted = 5023,
    UnknownPassword = 5031,
    WrongUser = 5032,
    CannotHandOver = 5033,
}

/// <summary>The wallet says no. Thrown inside a transaction, it undoes the transaction.</summary>
public sealed class WalletRefusal(WalletError error, string message, JsonNode? details = null) : Exception(message)
{
    public WalletError Error => error;

    /// <summary>Travels enciphered as "_params", and the game logs it.</summary>
    public JsonNode? Details => details;
}
