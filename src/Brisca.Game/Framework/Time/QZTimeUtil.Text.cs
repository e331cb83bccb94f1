/*
 * Turns master date texts and clock seconds into display text, with the invariant culture so that
 * the device's language changes no separator.
 */
using System.Globalization;

namespace QZ;

public static partial class QZTimeUtil
{
    public static string MasterDateTime2Text(string? str) => FormatMasterDate(str, "yyyy/MM/dd HH:mm");

    public static string MasterDateTime2CampaignText(string? str) => FormatMasterDate(str, "M/dd HH:mm");

    public static string GetTimeStrWithoutSeconds(long unixTime) => Format(GetDateTime(unixTime), "MM/dd HH:mm");

    public static string GetTimeStrWithoutHour(long unixTime) => Format(GetDateTime(unixTime), "yyyy/MM/dd");

    /// <summary>
    /// Hours do not wrap into days: 90000 seconds read 25:00:00.
    /// </summary>
    public static string GetTimeSpanStr(long seconds) =>
        $"{seconds / Hour:00}:{seconds % Hour / Minute:00}:{seconds % Minute:00}";

    /// <summary>A remaining time with all three parts, rounded up so that it never reads zero.</summary>
    public static string GetTimeStrWithJapnanese(long seconds)
    {
        // The minute is added before Split drops the seconds, so 0 to 59 read 1分 and 60 reads 2分.
        var (days, hours, minutes) = Split(seconds + Minute);
        return $"{days}日{hours}時間{minutes}分";
    }

    /// <summary>A duration without the parts that are zero.</summary>
    public static string GetTimeStrWithJP(long seconds)
    {
        var (days, hours, minutes) = Split(seconds);
        // Under a minute all parts are zero and the text is empty; 3605 gives 1時間.
        return Part(days, "日") + Part(hours, "時間") + Part(minutes, "分");

        static string Part(long count, string unit) => count > 0 ? count + unit : "";
    }

    static (long Days, long Hours, long Minutes) Split(long seconds) =>
        (seconds / Day, seconds % Day / Hour, seconds % Hour / Minute);

    /// <summary>
    /// Null, empty and open-end texts give an empty string; other text must match the master
    /// format, or parsing throws.
    /// </summary>
    static string FormatMasterDate(string? str, string format) =>
        str is null or "" or OpenEnd ? "" : Format(ParseMasterDateTime(str), format);

    static string Format(DateTime date, string format) => date.ToString(format, CultureInfo.InvariantCulture);
}
