namespace Extensions;

public static class DateTimeExtensions
{
    /// <summary>The same day and kind with the given time of day.</summary>
    public static DateTime ChangeTime(this DateTime dateTime, int hours, int minutes, int seconds, int milliseconds) =>
        new(dateTime.Year, dateTime.Month, dateTime.Day, hours, minutes, seconds, milliseconds, dateTime.Kind);

    /// <summary>The next time the clock reads <paramref name="hour"/>:00 after <paramref name="now"/>: today before that
    /// hour, tomorrow from it on (so the hour itself already counts as passed).</summary>
    public static DateTime NextDailyHour(this DateTime now, int hour)
    {
        var next = now.ChangeTime(hour, 0, 0, 0);
        return now.Hour >= hour ? next.AddDays(1) : next;
    }

    /// <summary>The next <paramref name="day"/> on or after <paramref name="start"/> (the same weekday gives start
    /// itself), keeping the time of day.</summary>
    public static DateTime GetNextWeekday(this DateTime start, DayOfWeek day)
    {
        int daysToAdd = ((int)day - (int)start.DayOfWeek + 7) % 7;
        return start.AddDays(daysToAdd);
    }
}
