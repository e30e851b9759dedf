/*
 * Fixes the exact text that the time and number formatters produce, mostly at the values where the
 * output changes form. The duration formatters take whole seconds, and two of them leave out full
 * days, so a duration of a day or more reads like its remainder.
 */
using Utils;

namespace Plumo.Client.Tests.SharedHelpers;

public sealed class TimeUtilsTests
{
    private const int Day = 86400;

    /// <summary>
    /// The suffix depends on the last two digits before the last one: 21 gives "21st", but 11, 111
    /// and 1013 take "th". Zero and the negative case get no suffix.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-1, "-1")]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(12, "12th")]
    [InlineData(13, "13th")]
    [InlineData(21, "21st")]
    [InlineData(22, "22nd")]
    [InlineData(23, "23rd")]
    [InlineData(101, "101st")]
    [InlineData(111, "111th")]
    [InlineData(112, "112th")]
    [InlineData(1013, "1013th")]
    public void AddOrdinal(int num, string expected) => Assert.Equal(expected, TimeUtils.AddOrdinal(num));

    /// <summary>
    /// 3661 + 86400 = 90061 seconds prints as "01:01:01", the same as 3661 alone.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(3661 + Day, "01:01:01")]
    [InlineData(Day - 1, "23:59:59")]
    public void SecondsToHHMMSS_drops_whole_days(int seconds, string expected) =>
        Assert.Equal(expected, TimeUtils.SecondsToHHMMSS(seconds));

    [Theory]
    [InlineData(59, "0m")]
    [InlineData(60, "1m")]
    [InlineData(119, "1m")]
    [InlineData(-61, "-1m")]
    [InlineData(-59, "0m")]
    public void SecondsToMinutesString_rounds_toward_zero(int seconds, string expected) =>
        Assert.Equal(expected, TimeUtils.SecondsToMinutesString(seconds));

    /// <summary>
    /// A zero part is left out, so 600 is "10m" and 3600 is "1h"; when both parts are zero, "0h"
    /// remains.
    /// </summary>
    [Theory]
    [InlineData(59, "0h")]
    [InlineData(3600, "1h")]
    [InlineData(3660, "1h1m")]
    [InlineData(600, "10m")]
    [InlineData(Day + 60, "1m")]
    [InlineData(Day, "0h")]
    public void SecondsToHourString(int seconds, string expected) =>
        Assert.Equal(expected, TimeUtils.SecondsToHourString(seconds));

    /// <summary>
    /// The zero goes in front of the whole text, sign included, so -3 becomes "0-3".
    /// </summary>
    [Theory]
    [InlineData(9, "09")]
    [InlineData(10, "10")]
    [InlineData(0, "00")]
    [InlineData(-3, "0-3")]
    public void FormatToTwoDigits(int value, string expected) => Assert.Equal(expected, TimeUtils.FormatToTwoDigits(value));

    [Fact]
    public void DateToDayMonth_reads_the_value_own_clock_not_utc()
    {
        // A value whose UTC date is a different day shows that no conversion happens.
        var date = new DateTimeOffset(2027, 3, 1, 0, 30, 0, TimeSpan.FromHours(2)); // 28 Feb 22:30 UTC
        Assert.Equal("01.03", TimeUtils.DateToDayMonth(date));
        Assert.Equal("25.12", TimeUtils.DateToDayMonth(new DateTimeOffset(2026, 12, 25, 10, 0, 0, TimeSpan.Zero)));
    }
}
