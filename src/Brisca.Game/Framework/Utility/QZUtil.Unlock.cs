using System.Text.RegularExpressions;

namespace QZ;

public static partial class QZUtil
{
    /// <summary>When a master row is on offer, and from which version of the app.</summary>
    public sealed record CommonUnlockEntity(
        string StartDate,
        string EndDate,
        string? VersionIOS,
        string? VersionAndroid
    );

    public static bool HasTerm(string start, string end) =>
        start != GlobalWord.MasterNone || end != GlobalWord.MasterNone;

    public static bool IsUnlock(string start, string end, string? ios, string? android) =>
        IsUnlock(new CommonUnlockEntity(start, end, ios, android), QZTimeUtil.GetDateTime(QZTimeUtil.GetNow()));

    public static bool IsUnlock(CommonUnlockEntity entity, DateTime now) =>
        QZTimeUtil.IsDurgingTerm(entity.StartDate, entity.EndDate, now) && IsForThisApp(entity);

    /// <summary>Whether the row's term has ended. Its end must be a date.</summary>
    public static bool IsPrevDateTime(CommonUnlockEntity entity, long now) =>
        QZTimeUtil.IsPrevDateTime(entity.EndDate, now) && IsForThisApp(entity);

    public static string? GetTargetVersion(CommonUnlockEntity entity) => entity.VersionAndroid;

    /// <summary>Whether <paramref name="appVer"/> reaches a minimum. A text that is no version sets no minimum.</summary>
    public static bool IsUnlockTargetAppVer(string? target, string appVer) =>
        target is null || !LooksLikeVersion().IsMatch(target) || ToVersion(appVer).CompareTo(ToVersion(target)) >= 0;

    public static void ParseVer(string str, out int major, out int minor, out int patch) =>
        (major, minor, patch) = ToVersion(str);

    static (int, int, int) ToVersion(string str)
    {
        var parts = str.Split('.');
        return (Part(0), Part(1), Part(2));

        int Part(int index) => index < parts.Length ? ParseInt(parts[index]) : 0;
    }

    static bool IsForThisApp(CommonUnlockEntity entity) =>
        IsUnlockTargetAppVer(GetTargetVersion(entity), QZAppVersion.GetAppVersion());

    [GeneratedRegex("[0-9]..*[0-9]")]
    private static partial Regex LooksLikeVersion();
}
