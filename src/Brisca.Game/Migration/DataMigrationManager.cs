using System.Globalization;
using Kestrune;
using QZ.Database;

namespace QZDataMigration;

/// <summary>Moves a player's data between phones, and tells a phone that its data has left.</summary>
public sealed partial class DataMigrationManager : Singleton<DataMigrationManager>
{
    public enum FinalConfirmPopupType
    {
        GenerateID,
        Migrate,
    }

    public const int FinalConfirmPopupItemMaxCount = 4;
    const int MaxStartAttempts = 3;
    const string TimeFormat = "yyyy/MM/dd HH:mm";

    /// <summary>The last check of this phone's own back-up found it whole.</summary>
    public bool HasValidData { get; private set; }

    /// <summary>
    /// When this phone's back-up was stored, at the phone's offset from UTC at the check. The default until a check has
    /// found it.
    /// </summary>
    public DateTime LastMyDataModified { get; private set; }

    /// <summary>When the back-up that the player wants to restore was stored, at the phone's offset from UTC at the check.</summary>
    public DateTime LastMigrateDataModified { get; private set; }

    public string DBPath => SQLiteHelper.Define.DatabasePath;

    public bool CanMigrate => ParamService.I.GetParam("can_data_migration") > 0;

    public bool HasMigrationId => DataMigrationData.MigrationID is not ("" or "0");

    public string LastDataModifiedString => LastMyDataModified.ToString(TimeFormat, CultureInfo.InvariantCulture);

    public string LastMigrateDataModifiedString =>
        LastMigrateDataModified.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The bytes of the smallest back-up that counts as whole.</summary>
    public long ValidateDataSizeThreshold =>
        (long)ParamService.I.GetParam("data_migration_storage_data_size_threshold");

    public static bool IsResultSucceeded(MigrationResult result) => result == MigrationResult.Success;

    public string GetMigrationId() => DataMigrationData.MigrationID;

    /// <summary>The warnings that the player must tick. A word that reads "null" is a line left out.</summary>
    public List<string> GetFinalConfirmPopupItemStringList(FinalConfirmPopupType type) =>
        type switch
        {
            FinalConfirmPopupType.GenerateID => Warnings("migrate_upload_warning", LastDataModifiedString),
            FinalConfirmPopupType.Migrate => Warnings("migrate_download_warning", LastMigrateDataModifiedString),
            _ => [],
        };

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
            return IsUsedPassword(e);
        }
    }

    /// <summary>Starts a storage request, trying again when it throws before it is under way.</summary>
    internal static void StartRequest(Action request, Action onGiveUp)
    {
        for (var attempt = 0; attempt < MaxStartAttempts; attempt++)
        {
            try
            {
                request();
                return;
            }
            catch (Exception e)
            {
                Warn("A storage request did not start", e);
            }
        }
        onGiveUp();
    }

    /// <summary>Reports how a call to the wallet backend ended.</summary>
    static async Task Ask(Func<Task> call, Action<MigrationResult>? cb)
    {
        var result = MigrationResult.Success;
        try
        {
            await call();
        }
        catch (Exception e)
        {
            Warn("A migration call failed", e);
            result = IsUsedPassword(e) ? MigrationResult.ErrorUsedId : MigrationResult.ErrorAPI;
        }
        cb?.Invoke(result);
    }

    /// <summary>A step's callback that goes on to the next step, or hands a failure to <paramref name="onFail"/>.</summary>
    static Action<MigrationResult> Then(Action next, Action<MigrationResult>? onFail) =>
        result =>
        {
            if (IsResultSucceeded(result))
                next();
            else
                onFail?.Invoke(result);
        };

    static bool TryFile(string failure, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn(failure, e);
            return false;
        }
    }

    // Only the kind of failure: its message may hold a password.
    static void Warn(string failure, Exception cause) => Log.Warning($"{failure}: {cause.GetType().Name}");

    static bool IsUsedPassword(Exception failure) =>
        failure is KestruneDataMigrationException { ErrorType: DataMigrationErrorType.MigrationCountValidateError };

    static List<string> Warnings(string keyPrefix, string backupTime) =>
        [
            .. Enumerable
                .Range(1, FinalConfirmPopupItemMaxCount)
                .Select(number => WordService.I.GetWord(keyPrefix + number))
                .Where(line => line is not ("" or "null"))
                .Select(line => line.Replace("{BackupDateTime}", backupTime)),
        ];
}
