using Brisca.Platform;
using QZ.Database;

namespace QZDataMigration;

public sealed partial class DataMigrationManager
{
    /// <summary>Where a downloaded back-up is examined before it takes the database's place.</summary>
    public string DownloadPath => DBPath + ".download";

    /// <summary>
    /// The hand-over that a restore owes, from before its back-up takes the database's place until the wallet has
    /// it: a restore cut short in between leaves the old phone able to play on the same data.
    /// </summary>
    public string HandOverPath => DBPath + ".handover";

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
    /// fails; the next start then makes the hand-over (see <see cref="FinishHandOverAsync"/>).
    /// </summary>
    public void Migrate(string userId, string migrationId, Action<MigrationResult>? cb)
    {
        RequestValidateMigrationId(migrationId, Then(Download, cb));

        void Download()
        {
            if (TryFile("The hand-over could not be noted", () => NoteHandOver(userId, migrationId)))
                DownloadFromStorageAndMigrateData(userId, migrationId, Then(HandOver, cb));
            else
                cb?.Invoke(MigrationResult.ErrorAPI);
        }

        void HandOver() =>
            RequestUpdateMigrationCount(
                userId,
                migrationId,
                result =>
                {
                    if (result is MigrationResult.Success or MigrationResult.ErrorUsedId)
                        TryFile("The hand-over's note could not be deleted", () => File.Delete(HandOverPath));
                    DataReset();
                    cb?.Invoke(result);
                }
            );
    }

    /// <summary>
    /// Makes the hand-over that a restore cut short still owes, if the back-up did take the database's place. A
    /// failure leaves it for the next start.
    /// </summary>
    public async Task FinishHandOverAsync()
    {
        if (!File.Exists(HandOverPath))
            return;
        var (userId, migrationId) = ReadHandOver().Split('\n') is [var user, var password]
            ? (user, password)
            : ("", "");
        var result = MigrationResult.ErrorInvalidId;
        if (userId != "" && userId == GM.M.Player.PlayerAccount.Data.Usid)
        {
            var isAnswered = new TaskCompletionSource<MigrationResult>();
            RequestUpdateMigrationCount(userId, migrationId, isAnswered.SetResult);
            result = await isAnswered.Task;
        }
        if (result != MigrationResult.ErrorAPI)
            TryFile("The hand-over's note could not be deleted", () => File.Delete(HandOverPath));
    }

    // The note holds the password, so it is sealed under the database's key, as what it hands over is.
    void NoteHandOver(string userId, string migrationId) =>
        AtomicFile.Write(
            HandOverPath,
            PasswordSeal.Close(
                System.Text.Encoding.UTF8.GetBytes($"{userId}\n{migrationId}"),
                SaveStoreUtility.GetDBKey()
            )
        );

    // A note left by a game before the seal is read as it stands.
    string ReadHandOver()
    {
        var bytes = File.ReadAllBytes(HandOverPath);
        try
        {
            bytes = PasswordSeal.Open(bytes, SaveStoreUtility.GetDBKey());
        }
        catch (InvalidDataException) { }
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Asks the backend whether a password can still be used.</summary>
    public void RequestValidateMigrationId(string migrationId, Action<MigrationResult>? cb) =>
        Ask(() => KestruneService.I.ValidateInputMigrationDataAsync(migrationId), cb).Forget();

    /// <inheritdoc cref="DownloadFromStorageAndMigrateData(string, string, string, Action{MigrationResult})"/>
    public void DownloadFromStorageAndMigrateData(string userId, string migrationId, Action<MigrationResult>? cb) =>
        DownloadFromStorageAndMigrateData(DataMigrationData.StorageBucketName, userId, migrationId, cb);

    /// <summary>
    /// Replaces the database with that user's back-up, or leaves it whole. <see cref="DataReset"/> must follow a success.
    /// </summary>
    public void DownloadFromStorageAndMigrateData(
        string bucketName,
        string userId,
        string migrationId,
        Action<MigrationResult>? cb
    )
    {
        StartRequest(() => CloudStorageClient.I.GetObject(bucketName, ObjectName(migrationId), Replace, Fail), Fail);

        void Replace(byte[] backup)
        {
            var result = ReplaceDatabase(backup, userId);
            TryFile("The download could not be deleted", () => File.Delete(DownloadPath));
            cb?.Invoke(result);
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

    // There is no way back from the rename, so whatever can refuse the back-up does so before it.
    MigrationResult ReplaceDatabase(byte[] backup, string userId)
    {
        if (!TryFile("The back-up could not be written", () => AtomicFile.Write(DownloadPath, backup)))
            return MigrationResult.ErrorAPI;

        // The game may end before its reset. It must not start again with the old phone's password, by which both
        // phones would think that their data had moved, nor with this phone's user id.
        var tables = GM.M.Player;
        var forgetPassword = $"UPDATE {tables.PlayerDataMigration.TableName} SET migration_id = '';";
        if (
            SQLiteHelper.I.AmendAndRead(DownloadPath, forgetPassword, tables.PlayerAccount.TableName)?.Rows
            is not [var account]
        )
        {
            Log.Warning("The back-up is damaged, or is locked with another key");
            return MigrationResult.ErrorAPI;
        }
        if (!userId.Equals(account["usid"]))
            return MigrationResult.ErrorInvalidId;

        QZUserIDManager.ClearUserID();
        if (!TryFile("The database could not be replaced", () => File.Move(DownloadPath, DBPath, overwrite: true)))
        {
            QZUserIDManager.UserID = tables.PlayerAccount.Data.Usid;
            return MigrationResult.ErrorAPI;
        }
        PlayerService.I.IsAccountReplaced = true;
        return MigrationResult.Success;
    }
}
