namespace QZ.Database;

/// <summary>This phone's back-up password and whether its data has moved.</summary>
public sealed class PlayerDataMigrationDTO : PlayerBaseDTO
{
    public int Id;
    public string MigrationId = "";
    public int IsFinished;
    public long LastBackupedAt;
    public bool ShouldBackupAfterPurchase;
}

public sealed class PlayerDataMigrationDAO() : SingleRowDAO<PlayerDataMigrationDTO>("player_data_migration");
