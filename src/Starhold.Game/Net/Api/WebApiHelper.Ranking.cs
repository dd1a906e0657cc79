using Starhold.Data.Api;

namespace Starhold.Game.Net.Api;

public static partial class WebApiHelper
{
    /// <summary>A board's first places, its size and the player's place; null (after a tip) when it could not be had.</summary>
    public static Task<LeaderboardInfo?> GetLeaderboardInfo(string name) =>
        RequestApiWithTips<LeaderboardInfo>(ApiCommand.Leaderboard, ApiBodies.Leaderboard(name));

    /// <summary>The player's own place on a board; null (after a tip) when it could not be had.</summary>
    public static Task<LeaderboardInfo?> GetRankInfo(string name) =>
        RequestApiWithTips<LeaderboardInfo>(ApiCommand.Rank, ApiBodies.Rank(name));
}
