/*
 * Shows the clock and leads to two ways of setting it: synchronising with the server, or stepping
 * a manual time on a child page. Now is shared with that page.
 */
namespace QZDebugMenu;

/// <summary>Shows the game clock, in green while a manual time is stored.</summary>
public sealed class Time() : Menu("時刻設定")
{
    static readonly Color Green = Color.Hex(0x00FF00);

    readonly ManualTimeMenu _manualTimeMenu = new();

    internal static DateTime Now => QZTimeUtil.GetDateTime(QZTimeUtil.GetNow());

    protected override void OnCreate() => Object.Add(_manualTimeMenu);

    protected override void Fill(ListView list)
    {
        list.AddItem("", null)
            .Follow(
                () => $"設定時刻: {Now:yyyy/MM/dd HH:mm:ss}",
                () => QZDebugMenuService.IsManualDateTime() ? Green : Color.White
            );
        list.AddItem("サーバー時刻と同期", Synchronise);
        // The child page needs this page's Root before its Show can be pressed.
        _manualTimeMenu.Root = Root;
        list.AddItem("手動設定", _manualTimeMenu.Show);
    }

    void Synchronise()
    {
        // The manual time is cleared before the server's time is requested.
        QZDebugMenuService.SetManualDateTime(false, 0);
        StartRoutine(QZTimeUtil.GetServerTime(null));
    }
}
