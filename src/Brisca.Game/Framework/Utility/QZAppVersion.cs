using System.Reflection;

namespace Brisca;

/// <summary>The installed version of the game, as "a.b.c".</summary>
public static class QZAppVersion
{
    static readonly string _version = GetPackageInfo().Version?.ToString(3) ?? "0.0.0";

    public static string GetAppVersion() => _version;

    public static AssemblyName GetPackageInfo() => typeof(QZAppVersion).Assembly.GetName();
}
