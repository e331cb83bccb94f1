namespace QZDebugMenu;

/// <summary>What the developer menu remembers. The game itself reads only <see cref="IsDebugMatchStart"/>.</summary>
public static class QZDebugMenuService
{
    public const string IS_MANUAL_DATE_TIME_KEY = "isManualDateTime";
    public const string MANUAL_DIFF_TIME_KEY = "manualDiffTime";
    public const string IS_KESTRUNE_MOCK_KEY = "IsKestruneMock";

    const string DefaultMasterEnv = "dev";

    static QZDebugMenuService() => Loop.Resetting += Reset;

    /// <summary>Lets a host start without waiting for a full room. Each matching scene begins by clearing it.</summary>
    public static bool IsDebugMatchStart { get; set; }

    public static bool IsSkipVideoAd { get; set; }
    public static bool IsForceFailRewardVideoAd { get; set; }
    public static bool IsForceUpdateMaster { get; set; }
    public static bool IsDebugSkillId { get; set; }
    public static int DebugSkillId { get; set; }
    public static int DebugMapId { get; set; }
    public static string MasterEnv { get; set; } = DefaultMasterEnv;
    public static bool IsEditorRoomGameVersion { get; set; }
    public static string CustomRoomGameVersion { get; set; } = "";

    /// <summary>Kept in the save file, like the manual time; the rest lasts until the game ends.</summary>
    public static bool IsKestruneMock
    {
        get => Load<bool>(IS_KESTRUNE_MOCK_KEY);
        set => SaveStoreUtility.Store.Save(IS_KESTRUNE_MOCK_KEY, value);
    }

    public static bool IsManualDateTime() => SaveStoreUtility.Get(IS_MANUAL_DATE_TIME_KEY, false);

    /// <summary>The manual time minus the game's, in seconds.</summary>
    public static long GetManualDiffTime() => Load<long>(MANUAL_DIFF_TIME_KEY);

    public static void SetManualDateTime(bool isManual, long manualDiffTime)
    {
        SaveStoreUtility.Store.Save(IS_MANUAL_DATE_TIME_KEY, isManual);
        SaveStoreUtility.Store.Save(MANUAL_DIFF_TIME_KEY, manualDiffTime);
    }

    static T Load<T>(string key)
        where T : struct => SaveStoreUtility.Store.Exists(key) ? SaveStoreUtility.Store.Load<T>(key) : default;

    static void Reset()
    {
        IsDebugMatchStart = IsSkipVideoAd = IsForceFailRewardVideoAd = IsForceUpdateMaster = false;
        IsDebugSkillId = IsEditorRoomGameVersion = false;
        DebugSkillId = DebugMapId = 0;
        (MasterEnv, CustomRoomGameVersion) = (DefaultMasterEnv, "");
    }
}
