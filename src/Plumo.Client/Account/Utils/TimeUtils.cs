using System.Globalization;

namespace Utils;

/// <summary>The time and date texts of the menus. Inputs are not checked; numbers are written culture-free.</summary>
public static class TimeUtils
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Hours (whole days dropped), minutes and seconds of the span, two digits each: "01:01:01".</summary>
    public static string SecondsToHHMMSS(int seconds) =>
        TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", Invariant);

    /// <summary>Day and month of the value's own clock time, "dd.MM".</summary>
    public static string DateToDayMonth(DateTimeOffset date) =>
        FormatToTwoDigits(date.Day) + "." + FormatToTwoDigits(date.Month);

    /// <summary>Values above 9 as they are, anything else behind a "0" (so -3 gives "0-3").</summary>
    public static string FormatToTwoDigits(int value) =>
        value > 9 ? value.ToString(Invariant) : string.Format(Invariant, "0{0}", value);

    /// <summary>"1h1m", "1h", "5m" or "0h", from the span's hours and minutes with whole days dropped.</summary>
    public static string SecondsToHourString(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        string text = string.Empty;
        if (span.Hours >= 1)
            text += string.Format(Invariant, "{0:%h}h", span);
        if (span.Minutes != 0)
            text += string.Format(Invariant, "{0:%m}m", span);
        return text.Length == 0 ? "0h" : text;
    }

    /// <summary>Whole minutes, rounded toward zero: "1m" for 119, "-1m" for -61.</summary>
    public static string SecondsToMinutesString(int seconds) =>
        string.Format(Invariant, "{0:D}m", seconds / 60);

    /// <summary>"1st", "2nd", "3rd", "11th", "21st"; 0 and below stay bare numbers.</summary>
    public static string AddOrdinal(int num)
    {
        string text = num.ToString(Invariant);
        if (num <= 0)
            return text;
        switch (num % 100)
        {
            case 11:
            case 12:
            case 13:
                return text + "th";
        }
        return (num % 10) switch
        {
            1 => text + "st",
            2 => text + "nd",
            3 => text + "rd",
            _ => text + "th",
        };
    }
}
