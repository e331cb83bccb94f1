/*
 * Wraps messages in a colour tag, puts a topic prefix before some of them, and passes them to the
 * engine's log. Each helper ends in either Info or Error there.
 */
namespace Brisca;

/// <summary>Log lines with a colour and a tag for their topic.</summary>
public static class QZDebug
{
    /// <summary>The colours that a log line can ask for.</summary>
    public enum LogColor
    {
        Black,
        Blue,
        Brown,
        Cyan,
        Darkblue,
        Green,
        Grey,
        Lightblue,
        Lime,
        Magenta,
        Maroon,
        Navy,
        Olive,
        Orange,
        Purple,
        Red,
        Teal,
        Yellow,
    }

    /// <summary>
    /// The lowercased member name becomes the tag's value, as Darkblue gives darkblue, so renaming
    /// a LogColor member changes the logged text.
    /// </summary>
    public static string ColorText(string msg, LogColor col) =>
        $"<color={col.ToString().ToLowerInvariant()}>{msg}</color>";

    public static void Log(string msg) => Engine.Log.Info(msg);

    public static void Log(string msg, LogColor col) => Log(ColorText(msg, col));

    /// <summary>
    /// Goes out at the engine's Error level like LogError; only the yellow tells the two apart.
    /// </summary>
    public static void LogWarning(string msg) => Engine.Log.Error(ColorText(msg, LogColor.Yellow));

    public static void LogError(string msg) => Engine.Log.Error(ColorText(msg, LogColor.Red));

    public static void DBLog(string msg) => Log(msg, LogColor.Maroon);

    public static void DBLogError(string msg) => LogError("[DB Error] " + msg);

    public static void AdLog(string msg) => Log("[AdService] " + msg, LogColor.Olive);

    public static void ABLog(string msg) => Log("[AssetBundle] " + msg, LogColor.Purple);

    public static void LABLog(string msg) => Log("[Local AssetBundle] " + msg, LogColor.Olive);
}
