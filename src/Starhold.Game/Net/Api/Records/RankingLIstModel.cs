using Starhold.Game.Battle.Match;

namespace Starhold.Game.Net.Api;

/// <summary>The last leaderboards the ranking screens fetched, and the last match result for the rank-change pop-up.</summary>
public sealed class RankingLIstModel
{
    /// <summary>The player's arena-level board ("leaderboard" of "seasonLevel" + arena level).</summary>
    public LeaderboardInfo? PersonalItems;

    /// <summary>The co-op board ("teamWave").</summary>
    public LeaderboardInfo? TeamWave;

    /// <summary>The player's own place ("rank" of "seasonLevel" + arena level).</summary>
    public LeaderboardInfo? SelfItems;

    /// <summary>The last match result.</summary>
    public BattleResult? BattleResult;

    /// <summary>The place before the last match.</summary>
    public int PreviousRank = 1;
}
