using Brisca.Platform;
using QZ.Database;

namespace QZDataMigration;

/// <summary>This phone's migration record, and where back-ups are stored. Setters wait for <see cref="Save"/>.</summary>
public static class DataMigrationData
{
    public const string ENV = GlobalURL.ENV;
    public const string DataMigrationBucketName = "data_migration";
    public const string CSBucketName = "cs";
    public const int ContactUsDataIdLength = 8;

    public static string RootBucketName => $"{Phone.Settings.StorageBucket}/kestrune";
    public static string StorageBucketName => $"{RootBucketName}/{DataMigrationBucketName}/{ENV}";
    public static string StorageCSBucketName => $"{RootBucketName}/{CSBucketName}/{ENV}";

    /// <summary>The id that the player copies to the new phone.</summary>
    public static string UserID => Kestrune.Config.UserData.UserSubId;

    /// <summary>The back-up's password. "0" and the empty text both mean none.</summary>
    public static string MigrationID
    {
        get => Row.MigrationId;
        set => Row.MigrationId = value;
    }

    /// <summary>Whether another phone has taken this one's data over.</summary>
    public static bool IsFinished
    {
        get => Row.IsFinished == 1;
        set => Row.IsFinished = value ? 1 : 0;
    }

    public static long LastBackupedAt
    {
        get => Row.LastBackupedAt;
        set => Row.LastBackupedAt = value;
    }

    public static bool ShoudlBackupAfterPurchase
    {
        get => Row.ShouldBackupAfterPurchase;
        set => Row.ShouldBackupAfterPurchase = value;
    }

    static PlayerDataMigrationDTO Row => GM.M.Player.PlayerDataMigration.Data;

    public static void Save() => GM.M.Player.PlayerDataMigration.SaveAll();

    public static void Reset()
    {
        MigrationID = "";
        IsFinished = false;
        Save();
    }
}
