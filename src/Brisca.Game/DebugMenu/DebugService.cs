using QZDebugMenu;

namespace QZ;

/// <summary>The manual time as properties, over the entries that <see cref="QZDebugMenuService"/> saves.</summary>
public sealed class DebugService : Singleton<DebugService>
{
    public const string IsManualDateTimeKey = QZDebugMenuService.IS_MANUAL_DATE_TIME_KEY;
    public const string ManualDiffTimeKey = QZDebugMenuService.MANUAL_DIFF_TIME_KEY;
    public const string DebugMenuHeaderDateTimeFormat = "yyyy/MM/dd HH:mm:ss ddd";

    /// <summary>Switching it off clears the difference.</summary>
    public bool IsManualDateTime
    {
        get => QZDebugMenuService.IsManualDateTime();
        set
        {
            if (value != IsManualDateTime)
                QZDebugMenuService.SetManualDateTime(value, value ? ManualDiffTime : 0);
        }
    }

    public long ManualDiffTime
    {
        get => QZDebugMenuService.GetManualDiffTime();
        set => QZDebugMenuService.SetManualDateTime(IsManualDateTime, value);
    }

    public void UpdateManualTime(DateTime dateTime) =>
        QZDebugMenuService.SetManualDateTime(true, QZTimeUtil.GetUnixTime(dateTime) - QZTimeUtil.GetNow());

    public string GetDebugMenuHeaderDateTime() =>
        QZTimeUtil.GetDateTime(QZTimeUtil.GetNow()).ToString(DebugMenuHeaderDateTimeFormat)
        + (IsManualDateTime ? " (Manual)" : " (Server)");

    /// <summary>Nothing: the developer menu tells what it must through its own rows.</summary>
    public void ShowDebugPop(string title, string content, Action? callback) { }
}
