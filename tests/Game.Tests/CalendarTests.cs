/*
 * Checks the countdown text and the date arithmetic of TimeUtils: day and week keys, the time left
 * until midnight, timestamps and dated texts. The clock is the static delegate TimeUtils.Now,
 * which At replaces with a fixed moment before a value is read. As it is shared by the whole
 * process, Dispose puts the saved delegate back after each test case.
 */
using VornCommon;
using Xunit;

namespace Game.Tests;

public sealed class CalendarTests : IDisposable
{
    /// <summary>
    /// Holds the delegate itself, not a time; it is read as the instance is made, before a test can
    /// replace it.
    /// </summary>
    readonly Func<DateTime> _savedNow = TimeUtils.Now;

    public void Dispose() => TimeUtils.Now = _savedNow;

    void At(DateTime now) => TimeUtils.Now = () => now;

    /// <summary>
    /// Hours appear from 3600 seconds on, or earlier when asked for: 59 gives "00:59" or
    /// "00:00:59". They do not roll over into days, so 360000 gives "100:00:00". A negative count
    /// shows "00:00" even with hours asked for.
    /// </summary>
    [Theory]
    [InlineData(0, false, "00:00")]
    [InlineData(-5, true, "00:00")]
    [InlineData(59, false, "00:59")]
    [InlineData(59, true, "00:00:59")]
    [InlineData(3599, false, "59:59")]
    [InlineData(3600, false, "01:00:00")]
    [InlineData(3661, false, "01:01:01")]
    [InlineData(35999, true, "09:59:59")]
    [InlineData(36000, false, "10:00:00")]
    [InlineData(360000, true, "100:00:00")]
    public void Countdown_text(int seconds, bool withHours, string text) =>
        Assert.Equal(text, StaticTool.STime(seconds, withHours));

    [Theory]
    [InlineData(2024, 12, 31, 366, 2024366)] // a leap year's last day
    [InlineData(2025, 1, 1, 1, 2025001)]
    [InlineData(2023, 12, 31, 365, 2023365)]
    [InlineData(2024, 2, 29, 60, 2024060)]
    public void Day_key_is_year_times_1000_plus_day_of_year(int y, int m, int d, int day, int key)
    {
        // Uses the last second of the day, which must still belong to it: 2024 * 1000 + 366 =
        // 2024366.
        At(new DateTime(y, m, d, 23, 59, 59));

        Assert.Equal(y, TimeUtils._Year);
        Assert.Equal(day, TimeUtils._Day);
        Assert.Equal(key, TimeUtils._DayKey);
    }

    [Fact]
    public void Week_key_changes_on_every_Sunday_and_at_new_year_and_on_no_other_day()
    {
        for (var d = new DateTime(2022, 12, 20); d < new DateTime(2026, 1, 15); d = d.AddDays(1))
        {
            // The key is read under the previous day's clock and then under this day's, so each
            // step compares two neighbouring dates. The range holds 1 January 2023, which is both
            // a Sunday and a new year.
            At(d.AddDays(-1));
            var before = TimeUtils._WeekKey;
            At(d);
            var now = TimeUtils._WeekKey;
            var expectChange = d.DayOfWeek == DayOfWeek.Sunday || d.DayOfYear == 1;
            Assert.True(expectChange == (before != now), $"{d:yyyy-MM-dd ddd}: {before} → {now}");
        }
    }

    /// <summary>
    /// The key is year * 100 plus the number of Sundays so far that year. In 2024 the first fell on
    /// 7 January and the 52nd on 29 December, so the 31st gives 202452.
    /// </summary>
    [Theory]
    [InlineData(2025, 1, 4, 202500)] // Saturday: before the year's first Sunday
    [InlineData(2025, 1, 5, 202501)] // the first Sunday
    [InlineData(2023, 1, 1, 202301)] // the year begins on a Sunday
    [InlineData(2024, 12, 31, 202452)]
    public void Week_key_counts_weeks_from_the_first_Sunday(int y, int m, int d, int key)
    {
        At(new DateTime(y, m, d, 12, 0, 0));
        Assert.Equal(key, TimeUtils._WeekKey);
    }

    [Theory]
    [InlineData(23, 59, 30, 30)]
    [InlineData(0, 0, 0, 86400)]
    [InlineData(12, 0, 0, 43200)]
    public void Midnight_countdown_counts_clock_face_seconds(int h, int m, int s, int left)
    {
        // 31 March 2024 is a daylight-saving change in much of Europe: the countdown still reads the clock face.
        foreach (var kind in new[] { DateTimeKind.Local, DateTimeKind.Unspecified })
        {
            At(new DateTime(2024, 3, 31, h, m, s, kind));
            // GetYesterday gives the coming midnight, whatever its name says: at 00:00:00 a full
            // 86400 seconds are left.
            Assert.Equal(left, TimeUtils.GetYesterday() - TimeUtils.GetTimeStamp(), precision: 6);
        }
    }

    [Fact]
    public void Timestamp_reads_the_local_clock_as_if_it_were_UTC()
    {
        // One day and one second after the start of 1970 gives 86400 + 1 on a machine in any time
        // zone.
        At(new DateTime(1970, 1, 2, 0, 0, 1, DateTimeKind.Local));
        Assert.Equal(86401, TimeUtils.GetTimeStamp(), precision: 6);
    }

    /// <summary>
    /// 15:30 UTC is 23:30 at UTC+8 and prints as 11 30. 16:00 is already midnight there, so the
    /// date moves to the next year and the hour prints as 12, not 00.
    /// </summary>
    [Theory]
    [InlineData(2024, 12, 31, 15, 30, "2024-12-31", "2024-12-31 11 30 00")]
    [InlineData(2024, 12, 31, 16, 0, "2025-01-01", "2025-01-01 12 00 00")]
    [InlineData(2024, 12, 31, 20, 5, "2025-01-01", "2025-01-01 04 05 00")]
    public void Dated_texts_are_in_UTC_plus_8_on_a_12_hour_clock(int y, int mo, int d, int h, int mi, string day, string now)
    {
        At(new DateTime(y, mo, d, h, mi, 0, DateTimeKind.Utc));

        Assert.Equal(day, TimeUtils.GetToDay());
        Assert.Equal(now, TimeUtils.GetToNow());
    }
}
