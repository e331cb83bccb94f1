using QZ.Database;

namespace QZDataMigration;

public sealed partial class DataMigrationManager
{
    /// <summary>Whether a typed password names a whole back-up of another phone. It changes nothing.</summary>
    public void ValidateForMigrate(string inputMigrationID, Action<MigrationResult>? cb)
    {
        if (inputMigrationID == DataMigrationData.MigrationID)
        {
            cb?.Invoke(MigrationResult.ErrorMigrateSameApp);
            return;
        }
        ValidateStorageData(
            DataMigrationData.StorageBucketName,
            inputMigrationID,
            (result, modified) =>
            {
                if (IsResultSucceeded(result))
                    LastMigrateDataModified = modified;
                cb?.Invoke(result);
            }
        );
    }

    /// <summary>
    /// The whole restore. Once the download has replaced the database, the game runs on it even if the hand-over
    /// fails; the password then stays unused.
    /// </summary>
    public void Migrate(string userId, string migrationId, Action<MigrationResult>? cb)
    {
        RequestValidateMigrationId(migrationId, Then(Download, cb));

        void Download() => DownloadFromStorageAndMigrateData(migrationId, Then(HandOver, cb));

        void HandOver() =>
            RequestUpdateMigrationCount(
                userId,
                migrationId,
                result =>
                {
                    DataReset();
                    cb?.Invoke(result);
                }
            );
    }

    /// <summary>Asks the backend whether a password can still be used.</summary>
    public void RequestValidateMigrationId(string migrationId, Action<MigrationResult>? cb) =>
        Ask(() => KestruneService.I.ValidateInputMigrationDataAsync(migrationId), cb).Forget();

    /// <inheritdoc cref="DownloadFromStorageAndMigrateData(string, string, Action{MigrationResult})"/>
    public void DownloadFromStorageAndMigrateData(string migrationId, Action<MigrationResult>? cb) =>
        DownloadFromStorageAndMigrateData(DataMigrationData.StorageBucketName, migrationId, cb);

    /// <summary>Replaces the database with a back-up, or leaves it whole. <see cref="DataReset"/> must follow a success.</summary>
    public void DownloadFromStorageAndMigrateData(string bucketName, string migrationId, Action<MigrationResult>? cb)
    {
        StartRequest(() => CloudStorageClient.I.GetObject(bucketName, ObjectName(migrationId), Replace, Fail), Fail);

        void Replace(byte[] backup)
        {
            // The game may end before its reset. It must not start again with this phone's user id, nor with the old
            // phone's password, by which both phones would think that their data had moved.
            QZUserIDManager.ClearUserID();
            var forgetPassword = $"UPDATE {GM.M.Player.PlayerDataMigration.TableName} SET migration_id = '';";
            var isReplaced = false;
            TryFile(
                "The back-up could not be written",
                () => isReplaced = SQLiteHelper.I.ReplaceDatabase(backup, forgetPassword)
            );
            if (!isReplaced)
            {
                QZUserIDManager.UserID = GM.M.Player.PlayerAccount.Data.Usid;
                Fail();
                return;
            }
            PlayerService.I.IsAccountReplaced = true;
            cb?.Invoke(MigrationResult.Success);
        }

        void Fail() => cb?.Invoke(MigrationResult.ErrorAPI);
    }

    /// <summary>The hand-over, which uses the password up. The next boot logs in with the restored account.</summary>
    public void RequestUpdateMigrationCount(string userId, string migrationId, Action<MigrationResult>? cb) =>
        Ask(() => KestruneService.I.DoMigrationAsync(userId, migrationId), cb).Forget();

    /// <summary>Starts loading the player tables from the replaced database; they are there a frame later.</summary>
    public void DataReset()
    {
        QZUserIDManager.ClearUserID();
        GM.I.Reset(() =>
        {
            PlayerService.I.IsAccountReplaced = false;
            QZUserIDManager.UserID = GM.M.Player.PlayerAccount.Data.Usid;
            TutorialService.I.SetTutorial((TutorialPhase)GM.M.Player.PlayerInfo.Data.TutorialPhase);

            // The password is the old phone's: kept here, it would tell this phone that its data had moved.
            DataMigrationData.Reset();
        });
    }
}
