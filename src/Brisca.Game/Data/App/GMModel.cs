using QZ.Database;

namespace Brisca;

/// <summary>Whether the service is open, as the server-time answer tells it.</summary>
public enum MaintenanceType
{
    None,
    Normal,

    /// <summary>The service has not started yet.</summary>
    Release,
}

/// <summary>The application's model, reached as <see cref="GM.M"/>: the table groups and the process-wide flags.</summary>
public sealed partial class GMModel : Singleton<GMModel>
{
    /// <summary>The player tables are loaded.</summary>
    public bool IsInitialize { get; private set; }

    /// <summary>A boot has succeeded. Nothing clears it.</summary>
    public bool IsBoot { get; set; }

    public MaintenanceType Maintenance { get; private set; }
    public bool UseAssetBundle { get; internal set; }

    public PlayerModel Player { get; } = new();
    public VersionModel Version { get; } = new();
    public OutgameModel OutGame { get; } = new();
    public IngameModel InGame { get; } = new();
    public SeasonModel Season { get; } = new();
    public GachaModel Gacha { get; } = new();
    public BossBattleModel BossBattle { get; } = new();

    /// <summary>The five groups that the version group's master version covers, in loading order.</summary>
    public IReadOnlyList<MasterModel> GameMasters => [OutGame, InGame, Season, Gacha, BossBattle];

    public IReadOnlyList<MasterModel> AllMasters => [Version, .. GameMasters];

    public Action? OnMasterDLError { get; set; }

    public bool IsCompleteAppReady() => IsInitialize && IsBoot;

    public bool GetUseAssetBudle() => (int)ParamService.I.GetParam("use_asset_bundle") == 1;

    /// <summary>Holds until the next server-time answer.</summary>
    public void SetMaintenance(MaintenanceType type) => Maintenance = type;
}
