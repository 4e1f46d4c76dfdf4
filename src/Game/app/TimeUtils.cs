using System.Globalization;

namespace VornCommon;

/// <summary>
/// Calendar keys and wall-clock texts. Daily persisted keys end in the day key; weekly resets use
/// the week key. Everything reads local time, through <see cref="Now"/> so a test can set the date.
/// </summary>
public static class TimeUtils
{
    static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The local date and time; replaced by tests and by the developer's date override.</summary>
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    public static int _Year => Now().Year;

    /// <summary>Day of the year, 1 to 366.</summary>
    public static int _Day => Now().DayOfYear;

    public static int _DayKey => DayKey(Now());

    public static int _FirstWeekOnYear => FirstWeekOnYear(Now());

    /// <summary>Changes every Sunday and at the turn of the year; days before the year's first Sunday are week 0.</summary>
    public static int _WeekKey => WeekKey(Now());

    public static int DayKey(DateTime d) => d.Year * 1000 + d.DayOfYear;

    /// <summary>The weekday (Sunday 0) of the year's day 0.</summary>
    public static int FirstWeekOnYear(DateTime d) => ((int)d.DayOfWeek - d.DayOfYear % 7 + 7) % 7;

    public static int WeekKey(DateTime d) => d.Year * 100 + (d.DayOfYear + FirstWeekOnYear(d)) / 7;

    /// <summary>Seconds from 1970-01-01 00:00 to now, both as plain clock readings (no time zone).</summary>
    public static double GetTimeStamp() => (DateTime.SpecifyKind(Now(), DateTimeKind.Unspecified) - Epoch).TotalSeconds;

    /// <summary>
    /// The same kind of timestamp for the coming midnight: GetYesterday() − GetTimeStamp() is the
    /// seconds left today, counted on the clock face.
    /// </summary>
    public static double GetYesterday() => (DateTime.SpecifyKind(Now().Date.AddDays(1), DateTimeKind.Unspecified) - Epoch).TotalSeconds;

    /// <summary>Today in UTC+8, "yyyy-MM-dd".</summary>
    public static string GetToDay() => string.Format(CultureInfo.InvariantCulture, "{0:yyyy-MM-dd}", UtcPlus8());

    /// <summary>Now in UTC+8, "yyyy-MM-dd hh mm ss" (12-hour clock).</summary>
    public static string GetToNow() => string.Format(CultureInfo.InvariantCulture, "{0:yyyy-MM-dd hh mm ss}", UtcPlus8());

    static DateTime UtcPlus8()
    {
        var now = Now();
        var utc = now.Kind == DateTimeKind.Utc ? now : DateTime.SpecifyKind(now, DateTimeKind.Local).ToUniversalTime();
        return utc.AddHours(8);
    }
}
