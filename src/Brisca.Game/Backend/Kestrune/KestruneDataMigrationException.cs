namespace Kestrune;

/// <summary>Why a migration password that the backend knows cannot be used.</summary>
public enum DataMigrationErrorType
{
    /// <summary>It has served a hand-over already.</summary>
    MigrationCountValidateError = 1,

    /// <summary>It was issued to a phone of another platform.</summary>
    PlatformValidateError = 2,
}

/// <summary>A migration password failed its check.</summary>
public sealed class KestruneDataMigrationException(
    DataMigrationErrorType errorType = default,
    string? message = null,
    Exception? inner = null
) : Exception(message ?? errorType.ToString(), inner)
{
    public DataMigrationErrorType ErrorType => errorType;
}
