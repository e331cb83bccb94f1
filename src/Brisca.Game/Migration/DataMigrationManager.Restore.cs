using Brisca.Platform;
using Kestrune;
using QZ.Database;

namespace QZDataMigration;

public sealed partial class DataMigrationManager
{
    /// <summary>Where a downloaded back-up is examined before it takes the database's place.</summary>
    public string DownloadPath => DBPath + ".download";

    /// <summary>
    /// What a restore owes, from before its back-up takes the database's place: the hand-over, until the wallet has
    /// it, since a restore cut short in between leaves the old phone able to play on the same data; then the goods of
    /// the spends that the wallet took after the back-up was copied, until they are given.
    /// </summary>
    public string HandOverPath => DBPath + ".handover";

    // The last line of the note once the wallet has the hand-over.
    const string HandedOver = "handed over";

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
    /// fails. The next start makes the hand-over if it is owed still, and gives what the wallet took after the back-up
    /// was copied (see <see cref="FinishHandOverAsync"/>).
    /// </summary>
    public void Migrate(string userId, string migrationId, Action<MigrationResult>? cb)
    {
        // The account that the wallet hands the data over to; from the next start on, the phone runs as the owner.
        var taker = Config.UserData.TrackingId;
        RequestValidateMigrationId(migrationId, Then(Download, cb));

        void Download()
        {
            if (TryFile("The hand-over could not be noted", () => NoteHandOver(userId, migrationId, taker, false)))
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
                    // Should the note stay as it was, the next start asks for the hand-over again, and is told that
                    // it was made.
                    if (result is MigrationResult.Success or MigrationResult.ErrorUsedId)
                        TryFile(
                            "The hand-over could not be noted as made",
                            () => NoteHandOver(userId, migrationId, taker, true)
                        );
                    DataReset();
                    cb?.Invoke(result);
                }
            );
    }

    /// <summary>
    /// Makes the hand-over that a restore cut short still owes, if the back-up did take the database's place, and then
    /// gives the goods of the spends that the wallet took after the back-up was stored: the phone that made them gives
    /// nothing into data that it has handed over. A lost answer leaves both for the next start, and Home tells the
    /// player that a payment is still being checked.
    /// </summary>
    public async Task FinishHandOverAsync()
    {
        if (!File.Exists(HandOverPath))
            return;
        var (userId, migrationId, taker, isHandedOver) = ReadHandOver().Split('\n') switch
        {
            [var user, var password] => (user, password, "", false),
            [var user, var password, var by, var state] => (user, password, by, state == HandedOver),
            _ => ("", "", "", false),
        };
        if (userId == "" || userId != GM.M.Player.PlayerAccount.Data.Usid)
        {
            // The back-up never took the database's place.
            TryFile("The hand-over's note could not be deleted", () => File.Delete(HandOverPath));
            return;
        }
        if (!isHandedOver && !await TryHandOverAsync(userId, migrationId))
            return;
        // A note of an older game does not name the account that took the data over.
        if (taker != "" && !await TryGiveTakenAsync(migrationId, taker))
            return;
        TryFile("The hand-over's note could not be deleted", () => File.Delete(HandOverPath));
    }

    /// <summary>Finishes what a restore still owes, if it can. False while it owes something still.</summary>
    public async Task<bool> FinishRestoreAsync()
    {
        await FinishHandOverAsync();
        return !File.Exists(HandOverPath);
    }

    // False when the wallet did not answer. A refusal says that the hand-over was made already, by this phone as
    // the account that it ran as before or by another phone; the wallet's list of taken spends tells which.
    static async Task<bool> TryHandOverAsync(string userId, string migrationId)
    {
        try
        {
            await KestruneService.I.DoMigrationAsync(userId, migrationId);
        }
        catch (KestruneException e)
        {
            Warn("The hand-over was refused", e);
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            Warn("The hand-over is still owed", e);
            return false;
        }
        return true;
    }

    // Gives what the wallet took after the back-up. False while the wallet's list cannot be had.
    static async Task<bool> TryGiveTakenAsync(string migrationId, string taker)
    {
        List<TakenSpendData> taken = [];
        try
        {
            for (var page = await Page(0); page.Length > 0; page = await Page(page[^1].Seq))
                taken.AddRange(page);
        }
        catch (KestruneException e) when (e.ErrorType is not Kestrune.ErrorType.InternalServerErrorNoMessage)
        {
            // Another phone took the data over, or the wallet no longer knows the password: nothing is owed here.
            Log.Error($"The spends taken after the back-up cannot be listed: {e.ErrorCode}.");
            return true;
        }
        catch (QZ.NetworkClient.WebRequestException e) when (e.Status == 404)
        {
            // A wallet older than the list, which noted no back-up's spends either.
            Log.Warning("The wallet lists no spends taken after a back-up.");
            return true;
        }
        catch (Exception e) when (!SaveFailedException.IsIn(e))
        {
            Warn("The spends taken after the back-up are not listed yet", e);
            SpendService.I.HoldTakenUntilTheNextStart();
            return false;
        }
        SpendService.I.GiveTaken(taken);
        return true;

        Task<TakenSpendData[]> Page(long after) => KestruneService.I.TakenSpendsAsync(migrationId, taker, after);
    }

    // The note holds the password, so it is sealed under the database's key, as what it hands over is.
    void NoteHandOver(string userId, string migrationId, string taker, bool isHandedOver) =>
        AtomicFile.Write(
            HandOverPath,
            PasswordSeal.Close(
                System.Text.Encoding.UTF8.GetBytes(
                    $"{userId}\n{migrationId}\n{taker}\n{(isHandedOver ? HandedOver : "owed")}"
                ),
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
