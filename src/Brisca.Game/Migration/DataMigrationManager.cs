using Kestrune;

namespace QZDataMigration;

/// <summary>Moves a player's data between phones, and tells a phone that its data has left.</summary>
public sealed partial class DataMigrationManager : Singleton<DataMigrationManager>
{
    public bool HasMigrationId => DataMigrationData.MigrationID is not ("" or "0");

    /// <summary>Whether another phone has used this one's password. A phone that cannot ask is never locked out.</summary>
    public async Task<bool> ConfirmIsMigrationFinishedAsync()
    {
        if (!HasMigrationId)
            return false;
        if (DataMigrationData.IsFinished)
            return true;
        try
        {
            await KestruneService.I.ValidateMigrationDataAsync();
            return false;
        }
        catch (Exception e)
        {
            return e
                is KestruneDataMigrationException { ErrorType: DataMigrationErrorType.MigrationCountValidateError };
        }
    }
}
