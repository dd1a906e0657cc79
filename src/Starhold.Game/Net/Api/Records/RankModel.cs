namespace Starhold.Game.Net.Api;

/// <summary>A leaderboard and the arena level it was asked for.</summary>
public sealed class RankModel
{
    public LeaderboardInfo? RankBoardInfo;
    public int arenaLevel;
}
