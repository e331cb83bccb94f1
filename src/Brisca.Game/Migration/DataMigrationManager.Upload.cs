using Brisca.Platform;
using QZ.Database;

namespace QZDataMigration;

public sealed partial class DataMigrationManager
{
    /// <summary>Sends support a copy of the database. The callback gets the copy's id, or the empty text.</summary>
    public void UploadContactUsData(Action<string>? cb)
    {
        var id = QZUtil.GenerateUserID(DataMigrationData.ContactUsDataIdLength);
        UploadContactUsDataToStorage(id, result => cb?.Invoke(result == MigrationResult.Success ? id : ""));
    }

    public void UploadContactUsDataToStorage(string filePathPrefix, Action<MigrationResult>? cb) =>
        UploadMigrationDataToStorage(DataMigrationData.StorageCSBucketName, filePathPrefix, cb);

    /// <summary>Uploads a copy of the database, so that the game can go on writing to the original.</summary>
    public void UploadMigrationDataToStorage(string bucketName, string filePathPrefix, Action<MigrationResult>? cb)
    {
        var fileName = filePathPrefix + ".db";
        var copy = Path.Join(Phone.Profile.PersistentFolder, fileName);
        try
        {
            File.Copy(SQLiteHelper.Define.DatabasePath, copy, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the kind of failure: a back-up's file name is its password.
            Log.Warning($"The database could not be copied: {e.GetType().Name}");
            cb?.Invoke(MigrationResult.ErrorAPI);
            return;
        }
        CloudStorageClient.I.PutObject(
            bucketName,
            copy,
            fileName,
            result =>
            {
                File.Delete(copy);
                var isStored = result == CloudStorageClient.StorageResult.SUCCESS;
                cb?.Invoke(isStored ? MigrationResult.Success : MigrationResult.ErrorAPI);
            }
        );
    }
}
