namespace QZDebugMenu;

/// <summary>The developer menu's settings.</summary>
public static partial class QZDebugMenuService
{
    /// <summary>Lets a host start without waiting for a full room. Each matching scene begins by clearing it.</summary>
    public static bool IsDebugMatchStart { get; set; }
}
