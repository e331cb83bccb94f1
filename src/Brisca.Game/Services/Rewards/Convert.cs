using System.Text.RegularExpressions;

namespace Brisca.Config;

/// <summary>Reads the texts by which table rows name rewards, costs, scenes, weapon kinds and ranks.</summary>
public static class Convert
{
    public static RewardType Str2RewardType(string? str) => Parse(str, RewardType.None);

    public static CostType Str2CostType(string? str) => Parse(str, CostType.None);

    public static SceneName Str2SceneName(string? str) => Parse(str, SceneName.None);

    public static SeasonRankType Str2SeasonRankType(string? str) => Parse(str, SeasonRankType.None);

    public static WeaponType Str2WeaponType(string? str) => Parse(str, WeaponType.Default);

    public static bool IsContainSeasonRankTypeStr(string target, string start, string end) =>
        Str2SeasonRankType(start) <= Str2SeasonRankType(target)
        && Str2SeasonRankType(target) <= Str2SeasonRankType(end);

    public static bool IsNone(string? str) => str is null or "" or "0" || QZUtil.IsEqualLowerStr(str, "none");

    /// <summary>Replaces every match of the pattern <paramref name="key"/>, in any letter case, by plain text.</summary>
    public static string Key2Text(string key, string target, string replace) =>
        Regex.Replace(target, key, _ => replace, RegexOptions.IgnoreCase);

    public static string Key2PlayerName(string text) => Key2Text("#Player#", text, PlayerOptionService.I.PlayerName);

    /// <summary>The member that a text names, or the fallback.</summary>
    public static T Parse<T>(string? str, T fallback = default)
        where T : struct, Enum => EnumExt.TryParse(str, out T value) ? value : fallback;
}
