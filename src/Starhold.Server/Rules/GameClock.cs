namespace Starhold.Server.Rules;

/// <summary>Unix seconds and days, as the record keeps them. A day is a UTC calendar day.</summary>
public static class GameClock
{
    public const int SecondsPerDay = 86_400;

    public static long Seconds(TimeProvider time) => time.GetUtcNow().ToUnixTimeSeconds();

    public static int Day(long seconds) => (int)(seconds / SecondsPerDay);

    public static DateTime ToDate(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime;
}
