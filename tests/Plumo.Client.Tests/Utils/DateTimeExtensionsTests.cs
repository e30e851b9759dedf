/*
 * Checks two date helpers, a forward search for a weekday and a replacement of the time of day,
 * first apart and then chained into a weekly reset time. DateTime equality compares ticks and
 * ignores Kind, so a lost kind shows only where Kind has its own assertion.
 */
using Extensions;

namespace Plumo.Client.Tests.SharedHelpers;

public sealed class DateTimeExtensionsTests
{
    // 2027-01-07 is a Thursday.
    private static readonly DateTime Thursday = new(2027, 1, 7, 8, 15, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(7, 7)]   // Thursday asked for Thursday: the same date
    [InlineData(8, 14)]  // Friday: six days later
    [InlineData(6, 7)]   // Wednesday: the next day
    [InlineData(10, 14)] // Sunday: four days later
    public void GetNextWeekday_counts_forward_to_the_weekday_keeping_the_time(int day, int expectedDay)
    {
        var start = new DateTime(2027, 1, day, 8, 15, 0, DateTimeKind.Utc);
        var next = start.GetNextWeekday(DayOfWeek.Thursday);
        Assert.Equal(new DateTime(2027, 1, expectedDay, 8, 15, 0, DateTimeKind.Utc), next);
        Assert.Equal(DayOfWeek.Thursday, next.DayOfWeek);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void ChangeTime_keeps_the_date_and_kind(DateTimeKind kind)
    {
        // Every time component starts non-zero, so one that ChangeTime failed to overwrite would
        // show in the result.
        var value = new DateTime(2027, 1, 7, 23, 59, 59, 999, kind);
        var changed = value.ChangeTime(19, 0, 0, 0);
        Assert.Equal(new DateTime(2027, 1, 7, 19, 0, 0, kind), changed);
        Assert.Equal(kind, changed.Kind);
    }

    [Fact]
    public void The_weekly_reset_is_the_coming_thursday_at_19_utc()
    {
        // Friday 8 January 08:15 moves six days on to Thursday the 14th, and then the clock is set
        // to 19:00.
        var reset = Thursday.AddDays(1).GetNextWeekday(DayOfWeek.Thursday).ChangeTime(19, 0, 0, 0);
        Assert.Equal(new DateTime(2027, 1, 14, 19, 0, 0, DateTimeKind.Utc), reset);
        Assert.Equal(new DateTime(2027, 1, 7, 19, 0, 0, DateTimeKind.Utc), Thursday.ChangeTime(19, 0, 0, 0));
    }
}
