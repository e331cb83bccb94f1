namespace QZ.Database;

/// <summary>The tables that hold everything the player has and has done.</summary>
public sealed class PlayerModel : BaseModel<IPlayerTable>
{
    public PlayerInfoDAO PlayerInfo { get; } = new();
    public PlayerAccountDAO PlayerAccount { get; } = new();
    public PlayerOptionDAO PlayerOption { get; } = new();
    public PlayerAdDAO PlayerAd { get; } = new();
    public PlayerDataMigrationDAO PlayerDataMigration { get; } = new();
    public PlayerAnnounceDAO PlayerAnnounce { get; } = new();
    public PlayerCompensateDAO PlayerCompensate { get; } = new();
    public PlayerGemDAO PlayerGem { get; } = new();
    public PlayerReceiptDAO PlayerReceipt { get; } = new();
    public PlayerPoolEventScoreDAO PlayerPoolEventScore { get; } = new();
    public PlayerCharaDAO PlayerChara { get; } = new();
    public PlayerCharaPieceDAO PlayerCharaPiece { get; } = new();
    public PlayerWeaponDAO PlayerWeapon { get; } = new();
    public PlayerWeaponPieceDAO PlayerWeaponPiece { get; } = new();
    public PlayerChatDAO PlayerChat { get; } = new();
    public PlayerItemDAO PlayerItem { get; } = new();
    public PlayerLevelRewardDAO PlayerLevelReward { get; } = new();
    public PlayerPresentDAO PlayerPresent { get; } = new();
    public PlayerRuvelloDAO PlayerRuvello { get; } = new();
    public PlayerEventDAO PlayerEvent { get; } = new();
    public PlayerSeasonPassDAO PlayerSeasonPass { get; } = new();
    public PlayerGachaHistoryDAO PlayerGachaHistory { get; } = new();
    public PlayerShopPackDAO PlayerShopPack { get; } = new();
    public PlayerSpendDAO PlayerSpend { get; } = new();

    /// <summary>Creates the tables that are missing and appends the columns that stored ones lack.</summary>
    public void Init() => SQLiteHelper.I.Together(Tables, table => table.Init());
}
