using Brisca.Platform;
using static QZ.CloudStorageClient;

namespace QZDataMigration;

public sealed partial class DataMigrationManager
{
    /// <summary>Sends support a copy of the database. The callback gets the copy's id, or the empty text.</summary>
    public void UploadContactUsData(Action<string>? cb)
    {
        var id = QZUtil.GenerateUserID(DataMigrationData.ContactUsDataIdLength);
        UploadContactUsDataToStorage(id, result => cb?.Invoke(IsResultSucceeded(result) ? id : ""));
    }

    public void UploadContactUsDataToStorage(string filePathPrefix, Action<MigrationResult>? cb) =>
        UploadMigrationDataToStorage(DataMigrationData.StorageCSBucketName, filePathPrefix, cb);

    public void UploadMigrationDataToStorage(string filePathPrefix, Action<MigrationResult>? cb) =>
        UploadMigrationDataToStorage(DataMigrationData.StorageBucketName, filePathPrefix, cb);

    /// <summary>Uploads a copy of the database, so that the game can go on writing to the original.</summary>
    public void UploadMigrationDataToStorage(string bucketName, string filePathPrefix, Action<MigrationResult>? cb)
    {
        // The prefix may come from the server, so it has no say in which file is written and deleted.
        var copy = Path.Join(Phone.Profile.PersistentFolder, $"{QZUtil.GenerateUUIDv4()}.upload");
        if (TryFile("The database could not be copied", () => File.Copy(DBPath, copy, overwrite: true)))
        {
            StartRequest(
                () => CloudStorageClient.I.PutObject(bucketName, copy, ObjectName(filePathPrefix), Finish),
                () => Finish(StorageResult.FAILED)
            );
        }
        else
            Finish(StorageResult.FAILED);

        void Finish(StorageResult result)
        {
            TryFile("The database's copy could not be deleted", () => File.Delete(copy));
            cb?.Invoke(result == StorageResult.SUCCESS ? MigrationResult.Success : MigrationResult.ErrorAPI);
        }
    }

    static string ObjectName(string prefix) => prefix + ".db";
}
