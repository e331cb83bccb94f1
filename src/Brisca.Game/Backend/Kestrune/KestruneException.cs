namespace Kestrune;

/// <summary>The wallet backend's error codes.</summary>
public enum ErrorType
{
    InternalServerError = 5001,
    InternalServerErrorNoMessage = 5002,
    TokenError = 5003,
    LoginTokenError = 5004,

    /// <summary>The address has made as many new accounts as it may for now.</summary>
    RegistrationLimitError = 5005,
    SpendCoinError = 5022,
    AquireCoinError = 5023,

    /// <summary>The spend's token is older than the answers that the wallet keeps: it cannot tell whether it took it.</summary>
    SpendForgottenError = 5024,
    MigrationNotFoundError = 5031,
    MigrationInputUserError = 5032,
    MigrationValidateError = 5033,
}

/// <summary>The wallet backend refused a call.</summary>
public sealed class KestruneException(long errorCode = 0, string? message = null, Exception? inner = null)
    : Exception(message, inner)
{
    public long ErrorCode => errorCode;

    public ErrorType ErrorType => (ErrorType)(int)errorCode;

    /// <summary>With <see cref="ErrorType.AquireCoinError"/>: the grants that had been made before.</summary>
    public List<(string FreeGemId, string AcquiredDate)>? DuplicateFreeGems { get; private set; }

    public void SetDuplicatedFreeGems(IEnumerable<(string FreeGemId, string AcquiredDate)> freeGems) =>
        DuplicateFreeGems = [.. freeGems];
}
