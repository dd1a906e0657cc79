using System.Globalization;

namespace Starhold.Game.App;

/// <summary>Small game rules that many screens share.</summary>
public static partial class HotUtil
{
    /// <summary>The local date-time of <paramref name="stamp"/> seconds since 1970-01-01 UTC, with the offset in force at that instant.</summary>
    public static DateTime StampToDateTime(int stamp) => DataFormater.ConvertTimeStampToDateTime(stamp);

    /// <summary>Year, month and day joined by "-" without leading zeros, such as "2024-3-7".</summary>
    public static string GetTimeYMD(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", date.Year, date.Month, date.Day);
}
