namespace QZDataMigration;

// Renewals of a back-up that the player has made. No screen starts one: only the player's own back-ups are stored.
public sealed partial class DataMigrationManager
{
    public void AutoBackupIfPossible(Action? cb) =>
        AutoBackupAtStartUpIfPossible(() => AutoBackupAfterPurchaseIfPossible(cb));

    public void AutoBackupAtStartUpIfPossible(Action? cb)
    {
        var last = DataMigrationData.LastBackupedAt;
        var interval = ParamService.I.GetInt("auto_backup_at_startup_interval_days") * TimeSpan.SecondsPerDay;
        var isDue = last <= 0 || QZTimeUtil.GetNow() >= last + interval;
        RenewIf(ParamService.I.GetParam("can_auto_backup_at_startup") > 0 && isDue, cb);
    }

    public void AutoBackupAfterPurchaseIfPossible(Action? cb) =>
        RenewIf(
            ParamService.I.GetParam("can_auto_backup_after_purchase") > 0
                && DataMigrationData.ShoudlBackupAfterPurchase,
            cb
        );

    public void ReserveShoudlBackupAfterGacha()
    {
        if (DataMigrationData.ShoudlBackupAfterPurchase)
            return;
        DataMigrationData.ShoudlBackupAfterPurchase = true;
        DataMigrationData.Save();
    }

    public void UpdateLastBackupedAt()
    {
        DataMigrationData.LastBackupedAt = QZTimeUtil.GetNow();
        DataMigrationData.ShoudlBackupAfterPurchase = false;
        DataMigrationData.Save();
    }

    // The upload alone: unlike the player's own back-up, a failure keeps the password that they have written down.
    void RenewIf(bool isWanted, Action? cb)
    {
        if (isWanted && HasMigrationId)
            UploadMigrationDataToStorage(GetMigrationId(), Then(UpdateLastBackupedAt, null) + (_ => cb?.Invoke()));
        else
            cb?.Invoke();
    }
}
