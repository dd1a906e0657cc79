using System.Globalization;

namespace Starhold.Data.Api;

/// <summary>The leaderboards that "leaderboard" and "rank" name, shared by the client that asks and the server that answers.</summary>
public static class BoardNames
{
    /// <summary>The board of one arena level is this word followed by the level in decimal.</summary>
    public const string ArenaPrefix = "seasonLevel";

    /// <summary>The board of the furthest co-operative wave.</summary>
    public const string TeamWave = "teamWave";

    /// <summary>The name of the board of arena level <paramref name="level"/>.</summary>
    public static string Arena(int level) => ArenaPrefix + level.ToString(CultureInfo.InvariantCulture);
}
