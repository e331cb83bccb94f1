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

    /// <summary>
    /// The version of the tables that this game makes. It is kept in the database's header, so that a table or a
    /// column that the save's own version had and that is gone now is damage, not something to make afresh.
    /// </summary>
    public const int Version = 2;

    /// <summary>
    /// What came after the first version, by table or by table and column, with the version that brought it. A
    /// table or column not named here was there from the first version on. A new one takes a new version.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> Since = new Dictionary<string, int>
    {
        ["player_ruvello.ruvello_name"] = 2,
        ["player_spend"] = 2,
        ["player_spend.token"] = 2,
        ["player_spend.amount"] = 2,
    };

    /// <summary>
    /// Creates the tables that are missing and appends the columns that stored ones lack, as a save of an older
    /// version needs; and notes this version.
    /// </summary>
    public void Init() =>
        SQLiteHelper.I.Together(() =>
        {
            var version = SQLiteHelper.I.ReadSchema([])?.Version ?? 0;
            foreach (var table in Tables)
                table.Init();
            // The save's version, not what its new columns were filled with, says how its spends are settled.
            if (version < Since["player_spend.token"])
                PlayerSpend.MarkTokenless();
            // A save of a newer game keeps its own number.
            if (version < Version)
                SQLiteHelper.I.MarkVersion(Version);
        });

    /// <summary>
    /// What in the stored tables cannot be what the version that wrote them made, or null when nothing: a table or a
    /// column gone that its version had, or a one-row table without its row. A file without tables or version is a
    /// new one.
    /// Files older than versions are known only to have had every table of the first.
    /// </summary>
    public string? FindFault()
    {
        var oneRow = Tables.Where(table => table is ISingleRow).Select(table => table.TableName);
        if (SQLiteHelper.I.ReadSchema(oneRow) is not { } stored)
            return "its tables cannot be read";
        if (stored.Columns.Count == 0 && stored.Version == 0)
            return null;
        var version = Math.Max(stored.Version, 1);
        foreach (var table in Tables)
        {
            var name = table.TableName;
            if (!stored.Columns.TryGetValue(name, out var columns))
            {
                if (SinceOf(name) <= version)
                    return $"the table {name} of version {version} is missing";
                continue;
            }
            var had = table.Columns.Count(column => SinceOf($"{name}.{column.Name}") <= version);
            if (stored.Version > 0 && columns < had)
                return $"the table {name} has {columns} of the {had} columns of version {version}";
            if (stored.WithoutFirstRow.Contains(name))
                return $"the table {name} has lost its one row";
        }
        return null;
    }

    static int SinceOf(string tableOrColumn) => Since.GetValueOrDefault(tableOrColumn, 1);
}
