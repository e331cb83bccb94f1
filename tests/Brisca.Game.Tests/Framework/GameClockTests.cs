/*
 * Checks server time, unlock terms, version order, duration texts and timers against a clock that
 * the tests move themselves. xUnit builds the class anew for each test, so `_game` is a fresh game
 * that `Dispose` ends afterwards. The time-of-day test moves `Clock` directly, while the timer
 * tests run frames through `StepSeconds`, and the callbacks write letters into a string whose
 * order is then compared.
 */
namespace Brisca.Game.Tests.Framework;

public sealed class GameClockTests : IDisposable
{
    readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_wrong_device_clock_is_set_right_by_the_server_and_keeps_running()
    {
        var server = new DateTimeOffset(2030, 1, 31, 20, 0, 0, TimeSpan.Zero);
        QZTimeUtil.InitDiffTimeFromServer(server.ToUnixTimeSeconds() + 0.9);
        _game.Clock.Advance(TimeSpan.FromSeconds(5));
        // 20:00:00.9 UTC plus five seconds, read nine hours ahead, is 05:00:05 on the next day:
        // the fraction is cut off, not rounded up.
        Assert.Equal(new DateTime(2030, 2, 1, 5, 0, 5), QZTimeUtil.GetDateTime(QZTimeUtil.GetNow()));

        // The correction must not outlive a restart, after which the device clock counts again.
        _game.Restart();
        Assert.Equal(_game.Clock.Now.DateTime, QZTimeUtil.GetDateTime(QZTimeUtil.GetNow()));
    }

    /// <summary>
    /// Both ends of the term count as open, to the second, with the clock at noon. "none" sets no
    /// term, and neither "null" nor an empty version closes the row.
    /// </summary>
    [Theory]
    [InlineData("none", "none", "null", true)]
    [InlineData("2026-6-10 12:00:00", "2026-06-10 12:00:00", "", true)]
    [InlineData("2026-6-10 12:00:01", "none", "", false)]
    [InlineData("none", "2026-6-10 11:59:59", "", false)]
    [InlineData("none", "none", "999.0.0", false)]
    public void A_row_is_open_within_its_term_and_from_its_version(
        string start,
        string end,
        string version,
        bool isOpen
    ) => Assert.Equal(isOpen, QZUtil.IsUnlock(start, end, "999.0.0", version));

    /// <summary>
    /// Parts compare as numbers, so 1.9.9 falls short of 1.10.0 although it sorts later as text. A
    /// fourth part does not count against 1.2.3.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0", true)]
    [InlineData("1.10.0", "1.9.9", false)]
    [InlineData("1.9.9", "2.0.0", true)]
    [InlineData("1.2.3.4", "1.2.3", true)]
    [InlineData("2", "1.0.0", true)]
    public void Versions_compare_part_by_part(string minimum, string installed, bool isReached) =>
        Assert.Equal(isReached, QZUtil.IsUnlockTargetAppVer(minimum, installed));

    /// <summary>
    /// The brief form drops seconds and empty parts, so 59 seconds gives nothing. The remaining
    /// form goes a minute up even from a whole minute: 3660 seconds reads as 1 hour 2 minutes. The
    /// digits let hours reach 24.
    /// </summary>
    [Theory]
    [InlineData(59, "", "0日0時間1分", "00:00:59")]
    [InlineData(3660, "1時間1分", "0日1時間2分", "01:01:00")]
    [InlineData(86400, "1日", "1日0時間1分", "24:00:00")]
    public void Durations_read_naturally(long seconds, string brief, string remaining, string digits) =>
        Assert.Equal(
            (brief, remaining, digits),
            (
                QZTimeUtil.GetTimeStrWithJP(seconds),
                QZTimeUtil.GetTimeStrWithJapnanese(seconds),
                QZTimeUtil.GetTimeSpanStr(seconds)
            )
        );

    [Fact]
    public void A_timer_started_again_runs_only_its_last_start_even_from_its_own_callback()
    {
        var (timer, heard) = (new CountTimer(), "");
        timer.Start(2, () => heard += "a");
        _game.StepSeconds(1);
        timer.Start(
            2,
            () =>
            {
                heard += "b";
                timer.Start(1, () => heard += "c");
            }
        );
        // Now 2.9 seconds in: the first start would have been due at 2, the second is due at 3.
        _game.StepSeconds(1.9f);
        Assert.Equal("", heard);
        _game.StepSeconds(0.2f);
        Assert.Equal(("b", true), (heard, timer.IsPlaying));
        _game.StepSeconds(1.1f);
        Assert.Equal(("bc", false), (heard, timer.IsPlaying));
    }

    [Fact]
    public void A_countdown_reports_what_remains_and_then_its_end()
    {
        var heard = "";
        new CountDownTimer().Start(3, left => heard += left, () => heard += "!");
        // The full count is reported at once, before a frame has run; the end then comes in place
        // of a zero.
        Assert.Equal("3", heard);
        _game.StepSeconds(3.2f);
        Assert.Equal("321!", heard);
    }
}
