using System.Globalization;
using System.Text;
using SkiaSharp;
using Starhold.Engine;

namespace Starhold.Game.App;

/// <summary>
/// Conversions between Unix time stamps and local date-times, daily and weekly refresh times,
/// countdown and clock texts, hexadecimal colours and digit grouping. Local times use the device's
/// time zone with the offset in force at each instant, so stamps stay right across summer time
/// and across zones whose rules have changed since 1970.
/// </summary>
public static class DataFormater
{
    private const int SecondsPerHour = 3600;

    /// <summary>The local date-time of <paramref name="seconds"/> since 1970-01-01 UTC; any 32-bit stamp, negative too.</summary>
    public static DateTime ConvertTimeStampToDateTime(int seconds) => ToLocal(DateTimeOffset.FromUnixTimeSeconds(seconds));

    /// <summary>
    /// Whole seconds since 1970-01-01 UTC of <paramref name="date"/>, truncated toward zero. A UTC
    /// date-time is taken as it is; any other is a local time of the device's zone.
    /// </summary>
    public static int ConvertDateTimeToTimeStamp(DateTime date) => (int)(ToUtcTicksSinceEpoch(date) / TimeSpan.TicksPerSecond);

    /// <summary>Milliseconds since 1970-01-01 UTC of <paramref name="date"/>, read as <see cref="ConvertDateTimeToTimeStamp"/> does.</summary>
    public static double ConvertDateTimeToMilliTimeStamp(DateTime date) => ToUtcTicksSinceEpoch(date) / (double)TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// The next daily refresh after <paramref name="seconds"/> at local hour <paramref name="hour"/>
    /// (a negative hour counts from the end of the day): that day's refresh while the hour has not
    /// come yet, else the next day's. Hour 24 is always the coming local midnight.
    /// </summary>
    public static int GetDayRefreshTime(int seconds, int hour)
    {
        if (hour < 0) hour += 24;
        var local = ConvertTimeStampToDateTime(seconds);
        var date = local.Date;
        if (local.Hour >= hour) date = date.AddDays(1);
        return ConvertDateTimeToTimeStamp(date.AddHours(hour));
    }

    /// <summary>
    /// The next weekly refresh after <paramref name="seconds"/>: Monday at local hour
    /// <paramref name="hour"/> (a negative hour counts from the end of the day).
    /// </summary>
    public static int GetWeekRefreshTime(int seconds, int hour)
    {
        if (hour < 0) hour += 24;
        var local = ConvertTimeStampToDateTime(seconds);
        var date = local.Date;
        if (local.DayOfWeek == DayOfWeek.Monday)
        {
            if (local.Hour >= hour) date = date.AddDays(7);
        }
        else date = date.AddDays(7 - (((int)local.DayOfWeek + 6) % 7));
        return ConvertDateTimeToTimeStamp(date.AddHours(hour));
    }

    /// <summary>
    /// The countdown of a period of <paramref name="hours"/> hours from <paramref name="start"/>
    /// by the device clock: (false, "6h5m") while it runs, (true, null) from its end second on.
    /// </summary>
    public static (bool Finished, string? Text) CalculateTimeRemaining(int start, int hours)
    {
        var end = (long)start + (long)hours * SecondsPerHour;
        var now = Runtime.Current.Host.WallClock.ToUnixTimeSeconds();
        if (now - end >= 0) return (true, null);
        var left = TimeSpan.FromSeconds(end - now);
        return (false, string.Format(CultureInfo.InvariantCulture, "{0}h{1}m", left.Hours, left.Minutes));
    }

    /// <summary>"hh:mm:ss" of a span: whole hours (not capped at 24, more digits above 99), minutes, seconds.</summary>
    public static string FormatDigitalClock(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", seconds / SecondsPerHour, seconds % SecondsPerHour / 60, seconds % 60);

    /// <summary>
    /// The colour of a hexadecimal text such as "#FF000080" or "0x00FF00": every "0x" and "#" is
    /// removed, then red, green and blue are the first three digit pairs and alpha the fourth when
    /// exactly eight digits remain, else 255.
    /// </summary>
    /// <exception cref="FormatException">Fewer than six digits, or a character that is no hexadecimal digit.</exception>
    public static SKColor HexToColor(string text)
    {
        var hex = text.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        if (hex.Length < 6) throw new FormatException($"'{text}' has fewer than six hexadecimal digits.");
        var r = HexByte(hex, 0, text);
        var g = HexByte(hex, 2, text);
        var b = HexByte(hex, 4, text);
        var a = hex.Length == 8 ? HexByte(hex, 6, text) : (byte)255;
        return new SKColor(r, g, b, a);
    }

    /// <summary>
    /// Inserts <paramref name="separator"/> after every <paramref name="interval"/> characters
    /// (positions advance by interval + 1, right for a one-character separator): "1234567" gives
    /// "123,456,7". A text no longer than the interval comes back unchanged.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="interval"/> is below 1.</exception>
    public static string InsertFormat(string input, int interval, string separator)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(interval, 1);
        var text = new StringBuilder(input);
        for (var at = interval; at < text.Length; at += interval + 1) text.Insert(at, separator);
        return text.ToString();
    }

    private static byte HexByte(string hex, int at, string text) =>
        byte.TryParse(hex.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"'{text}' is not a hexadecimal colour.");

    private static DateTime ToLocal(DateTimeOffset instant) => TimeZoneInfo.ConvertTime(instant, TimeZoneInfo.Local).DateTime;

    private static long ToUtcTicksSinceEpoch(DateTime date)
    {
        if (date.Kind == DateTimeKind.Utc) return date.Ticks - DateTime.UnixEpoch.Ticks;
        var wall = DateTime.SpecifyKind(date, DateTimeKind.Unspecified);
        // The offset in force at that local time; a time skipped or repeated by a clock change takes the standard offset.
        var offset = TimeZoneInfo.Local.GetUtcOffset(wall);
        return wall.Ticks - offset.Ticks - DateTime.UnixEpoch.Ticks;
    }
}
