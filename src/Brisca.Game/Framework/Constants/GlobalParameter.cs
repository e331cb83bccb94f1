namespace Brisca;

/// <summary>Numbers fixed in the program. Those that are tuned live in the "parameter" master table.</summary>
public static class GlobalParameter
{
    public const int Fps = 60;
    public const int TimeOutSeconds = 30;
    public const int StageMaxCount = 36;
    public const int StageSheetMaxCount = 9;
    public static readonly Vector2 ScreenSize = new(640, 1136);
    public const int InvalidFlagNum = -1;
    public const int EventBannerScrollIntervalSeconds = 5;
    public const int EventBannerScrollDurationSeconds = 1;
    public static readonly IReadOnlyList<string> FoodOffsetKeys = ["FoodOffset1", "FoodOffset2", "FoodOffset3"];
    public const int RankMin = 1;
    public const int RankMax = 50;
    public const int EventPreviousShowCount = 3;

    /// <summary>Seconds for which a fetched version master counts as fresh.</summary>
    public const int VersionMasterRefreshInterval = 60;

    /// <summary>The hour of the game clock at which once-a-day things come round again.</summary>
    public const int DateLineHour = 15;
}
