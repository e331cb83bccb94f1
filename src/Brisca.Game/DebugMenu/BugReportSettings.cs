namespace QZDebugMenu;

/// <summary>
/// Where a bug-report tool would post: a chat service's bot and channel. The game has no such tool, and carries no
/// bot token or webhook address of its own: both are empty until a build is given its own.
/// </summary>
public static class BugReportChatSetting
{
    public static string AccessToken { get; set; } = "";

    public const string Channels = "brisca_bug_report";

    public static string WebHookUrl { get; set; } = "";
}

/// <summary>How such a report would be posted: as plain text, or with the text attached as a file.</summary>
public static class PostModeSetting
{
    public enum PostModes
    {
        Plane = 0,
        TextFile = 1,
    }

    public const PostModes PostMode = PostModes.TextFile;
}
