using System.Globalization;

namespace QZ;

/// <summary>
/// The game clock: the server's time in Japan Standard Time, as zoneless seconds since 1970. Master dates are
/// written in the same local time, so the two compare without conversion.
/// </summary>
public static partial class QZTimeUtil
{
    const int Minute = 60;
    const int Hour = 60 * Minute;
    const int Day = 24 * Hour;
    const int JapanOffset = 9 * Hour;
    const int WeekdayLineHour = 4;
    const string OpenEnd = GlobalWord.MasterNone;
    const string MasterFormat = "yyyy-M-d H:mm:ss";

    static readonly DateTime _unixEpoch = new(1970, 1, 1);
    static long _diffFromServer;

    static QZTimeUtil() => Loop.Resetting += () => _diffFromServer = 0;

    static long DeviceNow => GetUnixTime(Loop.WallClock.GetLocalNow().DateTime);

    public static long GetUnixTime(DateTime dateTime) => (dateTime - _unixEpoch).Ticks / TimeSpan.TicksPerSecond;

    public static DateTime GetDateTime(long unixTime) => _unixEpoch.AddSeconds(unixTime);

    public static DateTime GetLocalDateTime(long unixTime) => GetDateTime(unixTime).ToLocalTime();

    public static long GetNow() => DeviceNow + _diffFromServer;

    public static int GetNowDay() => (int)(GetNow() / Day);

    /// <summary>The next 04:00, when the weekday changes.</summary>
    public static DateTime GetNextDate() => NextHour(GetDateTime(GetNow()), WeekdayLineHour);

    public static DayOfWeek GetNowWeek() => GetNextDate().AddDays(-1).DayOfWeek;

    /// <summary>Whether the first daily line after <paramref name="time"/> lies behind us.</summary>
    public static bool IsOverDateLine(long time) =>
        GetUnixTime(NextHour(GetDateTime(time), GlobalParameter.DateLineHour)) < GetNow();

    public static void InitDiffTimeFromServer(double serverTime) =>
        _diffFromServer = (long)serverTime + JapanOffset - DeviceNow;

    /// <summary>Sets the clock from the server. Without an answer it calls nothing.</summary>
    public static IEnumerator GetServerTime(Action<MaintenanceType>? onComplete) =>
        QZAPI.GetServerTime(
            (time, maintenance) =>
            {
                InitDiffTimeFromServer(time);
                onComplete?.Invoke(maintenance);
            }
        );

    public static void SetDiffTimeFromServer(long diff) => _diffFromServer = diff;

    public static void AddDiffTimeFromServer(long diff) => _diffFromServer += diff;

    public static DateTime ParseMasterDateTime(string str) =>
        DateTime.ParseExact(str, MasterFormat, CultureInfo.InvariantCulture);

    public static bool IsMasterDateTime(string str) =>
        DateTime.TryParseExact(str, MasterFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _);

    public static long ConvertStringToDate(string str) => GetUnixTime(ParseMasterDateTime(str));

    public static bool IsDurgingTerm(string start, string end) => IsDurgingTerm(start, end, GetDateTime(GetNow()));

    /// <summary>Both ends count, and "none" is an open end.</summary>
    public static bool IsDurgingTerm(string start, string end, DateTime date) =>
        (start == OpenEnd || ParseMasterDateTime(start) <= date)
        && (end == OpenEnd || ParseMasterDateTime(end) >= date);

    public static bool IsPrevDateTime(string str) => IsPrevDateTime(str, GetNow());

    public static bool IsPrevDateTime(string str, long time) => time >= ConvertStringToDate(str);

    public static bool IsFutureDateTime(string str) => !IsPrevDateTime(str);

    public static bool IsFutureDateTime(string str, long time) => !IsPrevDateTime(str, time);

    static DateTime NextHour(DateTime after, int hour) => after.Date.AddDays(after.Hour < hour ? 0 : 1).AddHours(hour);
}
