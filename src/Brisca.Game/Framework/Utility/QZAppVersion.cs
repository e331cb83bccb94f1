using Brisca.Platform;

namespace Brisca;

/// <summary>The installed version of the game, as "a.b.c".</summary>
public static class QZAppVersion
{
    public static string GetAppVersion() => DeviceFacts.AppVersion;
}
