/*
 * Pins the Util helpers that convert between DateTime and Unix seconds, find a later hour and
 * format durations. The conversions work on the clock value alone, so the results don't depend on
 * the time zone of the machine. The formatting tests then show which units each helper prints and
 * which it drops.
 */
using Flagfall.Game.Framework.Utils;

namespace Flagfall.Game.Tests.Framework.Utils;

public sealed class UtilTimeTests
{
    /// <summary>
    /// Fractions go down and not toward zero: half a second before the epoch is -1, where a plain
    /// cast would give 0. The Local and Utc rows share a clock time and so share a result.
    /// </summary>
    public static TheoryData<DateTime, long> UnixCases => new()
    {
        { new DateTime(1970, 1, 1, 0, 0, 0), 0 },
        { new DateTime(1970, 1, 1, 0, 0, 0).AddMilliseconds(900), 0 },
        { new DateTime(1969, 12, 31, 23, 59, 59).AddMilliseconds(500), -1 },
        { new DateTime(2025, 3, 14, 9, 0, 0, DateTimeKind.Local), 1741942800 },
        { new DateTime(2025, 3, 14, 9, 0, 0, DateTimeKind.Utc), 1741942800 },
    };

    [Theory]
    [MemberData(nameof(UnixCases))]
    public void ToUnixTime_takes_the_seconds_down_on_the_clock_value_whatever_the_kind(DateTime value, long expected) =>
        Assert.Equal(expected, Util.ToUnixTime(value));

    [Theory]
    [InlineData(0L)]
    [InlineData(-1L)]
    [InlineData(1741942800L)]
    [InlineData(2147483647L)]
    public void FromUnixTime_gives_an_unspecified_clock_time_that_converts_back(long seconds)
    {
        var time = Util.FromUnixTime(seconds);

        Assert.Equal(DateTimeKind.Unspecified, time.Kind);
        Assert.Equal(seconds, Util.ToUnixTime(time));
    }

    [Fact]
    public void FromUnixTime_of_zero_is_the_epoch_and_out_of_range_seconds_throw()
    {
        Assert.Equal(new DateTime(1970, 1, 1), Util.FromUnixTime(0));
        // About 9.2e15 seconds still fits a long when turned into milliseconds, but lies far
        // beyond the year 9999 where DateTime ends.
        Assert.Throws<ArgumentOutOfRangeException>(() => Util.FromUnixTime(long.MaxValue / 1000));
    }

    /// <summary>
    /// Hours are added to midnight of the given day, not to its time. 24 gives the next midnight,
    /// while 6 gives 06:00 of the same day, which is earlier than the 17:20 passed in.
    /// </summary>
    [Theory]
    [InlineData(24, "2024-05-04 00:00")]
    [InlineData(6, "2024-05-03 06:00")]
    public void GetNextTime_counts_the_hours_from_the_day_s_midnight(int hour, string expected) =>
        Assert.Equal(expected, Util.GetNextTime(new DateTime(2024, 5, 3, 17, 20, 0), hour).ToString("yyyy-MM-dd HH:mm", null));

    /// <summary>
    /// Whole days are dropped, so 25 hours show as 01. The text has two numbers either way: hours
    /// and minutes from an hour on, minutes and seconds below.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "01:00")]
    [InlineData(0, 59, 59, "59:59")]
    [InlineData(25, 3, 0, "01:03")]
    [InlineData(1, 5, 9, "01:05")]
    [InlineData(0, 4, 9, "04:09")]
    public void TimeToShortString_shows_hours_and_minutes_from_an_hour_on(int h, int m, int s, string expected) =>
        Assert.Equal(expected, Util.TimeToShortString(new TimeSpan(h, m, s)));

    [Theory]
    [InlineData(1, 5, 9, "01:05:09")]
    [InlineData(0, 4, 9, "04:09")]
    public void TimeToString_adds_the_seconds_from_an_hour_on(int h, int m, int s, string expected) =>
        Assert.Equal(expected, Util.TimeToString(new TimeSpan(h, m, s)));

    /// <summary>
    /// Uses the short form, so 3600 seconds give "01:00", and 125 are 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(3600, "01:00")]
    [InlineData(125, "02:05")]
    public void ConvertTimer_formats_whole_seconds_and_hides_a_negative_count(int seconds, string expected) =>
        Assert.Equal(expected, Util.ConvertTimer(seconds));

    /// <summary>
    /// 93900 is 86400 + 7200 + 300, one day, two hours and five minutes; with days shown, seconds
    /// are left out. Smaller units stay even at zero, as in "1h:0m:0s". Negative input falls
    /// through to plain seconds.
    /// </summary>
    [Theory]
    [InlineData(86400, "1d:0h:0m")]
    [InlineData(93900, "1d:2h:5m")]
    [InlineData(3600, "1h:0m:0s")]
    [InlineData(10807, "3h:0m:7s")]
    [InlineData(60, "1m:0s")]
    [InlineData(59, "59s")]
    [InlineData(0, "0s")]
    [InlineData(-5, "-5s")]
    public void ConvertFullTime_shows_the_largest_whole_unit_without_leading_zeros(int seconds, string expected) =>
        Assert.Equal(expected, Util.ConvertFullTime(TimeSpan.FromSeconds(seconds)));
}
