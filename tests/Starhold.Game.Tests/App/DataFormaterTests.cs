/*
 * Checks conversions between Unix seconds and local time, the next daily and weekly refresh,
 * countdown and clock texts, colour parsing and separators. xUnit builds a new instance for each
 * case, so the constructor switches the process to a fixed time zone beforehand and Dispose
 * restores the old one. Expected instants come from Stamp, which is given its UTC offset
 * explicitly and so does not lean on the conversion being tested.
 */
using SkiaSharp;
using Starhold.Engine;
using Starhold.Engine.Hosting;
using Starhold.Game.App;

namespace Starhold.Game.Tests.App;

/// <summary>Runs in a zone with summer time, whose offset in 1970 (+1) differs from its summer offset (+2).</summary>
public sealed class DataFormaterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// switch. Null means the variable was not set, and writing null back removes it again.
    /// </summary>
    private readonly string? zone = Environment.GetEnvironmentVariable("TZ");

    public DataFormaterTests()
    {
        Environment.SetEnvironmentVariable("TZ", "Europe/Berlin");
        // TimeZoneInfo keeps the local zone once it has read it; without this call the new TZ
        // value could go unnoticed.
        TimeZoneInfo.ClearCachedData();
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
    }

    /// <summary>
    /// The explicit offset keeps this independent of the process time zone, which matters because
    /// the theory data can be built before the constructor has switched it.
    /// </summary>
    private static int Stamp(int y, int mo, int d, int h, int mi, int s, int offsetHours) =>
        (int)new DateTimeOffset(y, mo, d, h, mi, s, TimeSpan.FromHours(offsetHours)).ToUnixTimeSeconds();

    /// <summary>
    /// Berlin is at +2 in July and +1 in January, so noon UTC becomes 14:00 and 13:00. The 1970 row
    /// rules out applying one fixed offset to all dates.
    /// </summary>
    [Theory]
    [InlineData(2024, 7, 1, 12, 14)]
    [InlineData(2024, 1, 15, 12, 13)]
    [InlineData(1970, 1, 1, 0, 1)]
    public void Stamps_convert_with_the_offset_in_force_at_the_instant(int y, int mo, int d, int utcHour, int localHour)
    {
        var stamp = Stamp(y, mo, d, utcHour, 0, 0, 0);
        var local = DataFormater.ConvertTimeStampToDateTime(stamp);
        Assert.Equal(new DateTime(y, mo, d, localHour, 0, 0), local);
        Assert.Equal(local, HotUtil.StampToDateTime(stamp));
    }

    /// <summary>
    /// Besides zero, a negative stamp and both ends of int, 1,711,846,799 is the last second before
    /// Berlin's clocks go forward on 31 March 2024 at 01:00 UTC.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-86_400)]
    [InlineData(1_719_835_200)]
    [InlineData(1_711_846_799)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_stamp_survives_the_round_trip(int stamp)
    {
        var local = DataFormater.ConvertTimeStampToDateTime(stamp);
        Assert.Equal(stamp, DataFormater.ConvertDateTimeToTimeStamp(local));
        // The factor is a double because an int product would overflow for the larger stamps.
        Assert.Equal(stamp * 1000.0, DataFormater.ConvertDateTimeToMilliTimeStamp(local));
    }

    [Fact]
    public void A_utc_date_time_is_taken_as_it_is()
    {
        // Read as local time, this noon would give a stamp two hours earlier; the Utc kind must
        // prevent that shift.
        var utc = new DateTime(2024, 7, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(Stamp(2024, 7, 1, 12, 0, 0, 0), DataFormater.ConvertDateTimeToTimeStamp(utc));
    }

    /// <summary>
    /// Rows hold the current stamp, the refresh hour and the expected next refresh. Hour -2 means
    /// 24 - 2 = 22:00, still ahead at 10:00; at 22:30 the 22:00 refresh has passed, so the next
    /// day's is due.
    /// </summary>
    public static TheoryData<int, int, int> DayRefreshes => new()
    {
        // At local midnight exactly the next refresh is a day on; one second before, it is that midnight.
        { Stamp(2024, 7, 2, 0, 0, 0, 2), 0, Stamp(2024, 7, 3, 0, 0, 0, 2) },
        { Stamp(2024, 7, 1, 23, 59, 59, 2), 0, Stamp(2024, 7, 2, 0, 0, 0, 2) },
        // Hour 24 is the coming midnight, also across the night the clocks go forward.
        { Stamp(2024, 3, 30, 12, 0, 0, 1), 24, Stamp(2024, 3, 31, 0, 0, 0, 1) },
        { Stamp(2024, 3, 31, 12, 0, 0, 2), 24, Stamp(2024, 4, 1, 0, 0, 0, 2) },
        // A negative hour counts back from midnight.
        { Stamp(2024, 7, 1, 10, 0, 0, 2), -2, Stamp(2024, 7, 1, 22, 0, 0, 2) },
        { Stamp(2024, 7, 1, 22, 30, 0, 2), 22, Stamp(2024, 7, 2, 22, 0, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(DayRefreshes))]
    public void Daily_refreshes_come_at_the_local_hour(int stamp, int hour, int expected) =>
        Assert.Equal(expected, DataFormater.GetDayRefreshTime(stamp, hour));

    /// <summary>
    /// The result lies strictly after the stamp: Monday 04:00 gives 05:00 that day, but Monday
    /// 05:00 exactly gives the Monday after.
    /// </summary>
    public static TheoryData<int, int, int> WeekRefreshes => new()
    {
        // 2024-07-07 is a Sunday, 2024-07-08 a Monday.
        { Stamp(2024, 7, 7, 20, 0, 0, 2), 5, Stamp(2024, 7, 8, 5, 0, 0, 2) },
        { Stamp(2024, 7, 8, 4, 0, 0, 2), 5, Stamp(2024, 7, 8, 5, 0, 0, 2) },
        { Stamp(2024, 7, 8, 5, 0, 0, 2), 5, Stamp(2024, 7, 15, 5, 0, 0, 2) },
        { Stamp(2024, 7, 9, 1, 0, 0, 2), 0, Stamp(2024, 7, 15, 0, 0, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(WeekRefreshes))]
    public void Weekly_refreshes_come_on_monday(int stamp, int hour, int expected) =>
        Assert.Equal(expected, DataFormater.GetWeekRefreshTime(stamp, hour));

    [Fact]
    public void A_countdown_runs_by_the_device_clock_and_ends_at_its_last_second()
    {
        var content = Directory.CreateTempSubdirectory("starhold-clock-").FullName;
        // The countdown takes no current time as an argument, so a runtime on a headless host
        // supplies the clock that start is read from.
        using var host = new HeadlessHost(content, content);
        var runtime = new Runtime(host);
        var start = (int)host.WallClock.ToUnixTimeSeconds();
        try
        {
            // Begun 2 h ago less 5 min 30 s, an 8-hour span has 6 h 5 min 30 s left, and the
            // seconds are dropped. A 1-hour span begun 3600 s ago has ended and has no text; at
            // 3599 s one second is left, shown as "0h0m" but not ended.
            Assert.Equal((false, "6h5m"), DataFormater.CalculateTimeRemaining(start - 2 * 3600 + 5 * 60 + 30, 8));
            Assert.Equal((true, null), DataFormater.CalculateTimeRemaining(start - 3600, 1));
            Assert.Equal((false, "0h0m"), DataFormater.CalculateTimeRemaining(start - 3599, 1));
        }
        finally
        {
            runtime.Quit(TimeSpan.Zero);
            Directory.Delete(content, true);
        }
    }

    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. Hours are not carried into days, so 360,000 seconds read as 100
    /// hours.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(360_000, "100:00:00")]
    [InlineData(0, "00:00:00")]
    public void Clock_texts(long seconds, string text) => Assert.Equal(text, DataFormater.FormatDigitalClock(seconds));

    /// <summary>
    /// The prefix may be "#", "0x" or missing. Digits seven and eight give the alpha; with six
    /// digits, or a lone seventh that is ignored, alpha is 255.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 255, 0, 0, 128)]
    [InlineData("0x00FF00", 0, 255, 0, 255)]
    [InlineData("1d1537", 0x1d, 0x15, 0x37, 255)]
    [InlineData("#1d15370", 0x1d, 0x15, 0x37, 255)]
    public void Hexadecimal_colours(string text, byte r, byte g, byte b, byte a) =>
        Assert.Equal(new SKColor(r, g, b, a), DataFormater.HexToColor(text));

    /// <summary>
    /// Too few digits, a bad digit in the colour and a bad digit in the alpha pair must each throw
    /// rather than give a fallback colour.
    /// </summary>
    [Theory]
    [InlineData("#FFF")]
    [InlineData("GG0000")]
    [InlineData("#FF0000ZZ")]
    public void Malformed_colours_are_errors(string text) => Assert.Throws<FormatException>(() => DataFormater.HexToColor(text));

    /// <summary>
    /// Groups are counted from the left, unlike thousands separators, and no separator follows a
    /// last full group: "123456" ends without a comma.
    /// </summary>
    [Theory]
    [InlineData("1234567", "123,456,7")]
    [InlineData("123456", "123,456")]
    [InlineData("1234", "123,4")]
    [InlineData("123", "123")]
    [InlineData("12", "12")]
    [InlineData("", "")]
    public void Separators_go_after_every_interval(string input, string expected) =>
        Assert.Equal(expected, DataFormater.InsertFormat(input, 3, ","));

    [Fact]
    public void Calendar_day_text_has_no_leading_zeros() =>
        Assert.Equal("2024-3-7", HotUtil.GetTimeYMD(new DateTime(2024, 3, 7, 23, 59, 0)));
}
