using static QZ.CloudStorageClient;

namespace QZDataMigration;

public sealed partial class DataMigrationManager
{
    /// <summary>The whole back-up. One that fails once it has a password forgets that password.</summary>
    public void GenerateMigrationID(Action<MigrationResult>? cb)
    {
        RequestGenerateMigrationId((result, _) => Then(Upload, cb)(result));

        void Upload() => UploadMigrationDataToStorage(DataMigrationData.MigrationID, Then(Check, Abandon));

        void Check() => ValidateSelfMigrationData(Then(() => cb?.Invoke(MigrationResult.Success), Abandon));

        void Abandon(MigrationResult result)
        {
            DataMigrationData.Reset();
            cb?.Invoke(result);
        }
    }

    /// <summary>Reports this phone's password, asking the backend for one when it has none.</summary>
    public void RequestGenerateMigrationId(Action<MigrationResult, string?>? cb)
    {
        if (HasMigrationId)
            Report(MigrationResult.Success);
        else
            Ask(KestruneService.I.RegisterMigrationDataAsync, Report).Forget();

        void Report(MigrationResult result) => cb?.Invoke(result, IsResultSucceeded(result) ? GetMigrationId() : null);
    }

    /// <summary>Checks this phone's back-up and learns its time. With no back-up there is nothing to fail.</summary>
    public void ValidateSelfMigrationData(Action<MigrationResult>? cb)
    {
        HasValidData = false;
        if (!HasMigrationId)
        {
            cb?.Invoke(MigrationResult.Success);
            return;
        }
        ValidateStorageData(
            DataMigrationData.StorageBucketName,
            GetMigrationId(),
            (result, modified) =>
            {
                if (IsResultSucceeded(result))
                    (LastMyDataModified, HasValidData) = (modified, true);
                cb?.Invoke(result);
            }
        );
    }

    /// <summary>
    /// Checks that a back-up is there and large enough, and reports when it was stored, at the phone's present offset
    /// from UTC.
    /// </summary>
    public void ValidateStorageData(string bucketName, string filePathPrefix, Action<MigrationResult, DateTime>? cb)
    {
        StartRequest(
            () => CloudStorageClient.I.ValidateStorageData(bucketName, ObjectName(filePathPrefix), Judge),
            Fail
        );

        void Judge(StorageResult result, DateTime modifiedUtc, long length)
        {
            if (result == StorageResult.SUCCESS && length >= ValidateDataSizeThreshold)
                cb?.Invoke(MigrationResult.Success, modifiedUtc + Loop.WallClock.GetLocalNow().Offset);
            else
                Fail();
        }

        void Fail() => cb?.Invoke(MigrationResult.ErrorAPI, default);
    }
}
