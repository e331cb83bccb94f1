namespace QZDataMigration;

/// <summary>How a step of a data migration ended. The numbers are shown to the player.</summary>
public enum MigrationResult
{
    Success = 0,
    ErrorAPI = 100,
    ErrorUsedId = 101,
    ErrorInvalidId = 102,
    ErrorRestrictionPeriod = 103,
    ErrorUnInitialized = 104,
    ErrorPrepareSql = 105,
    ErrorMigrateSameApp = 106,
    ErrorExpired = 107,
}
