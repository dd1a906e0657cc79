/*
 * Returns the streak's count and round, named as in UserInfo.
 */
namespace Starhold.Data.Api;

/// <summary>Reply of "ReqContinueWinningStreak".</summary>
public sealed class OnReqContinueWinningStreak
{
    public int winningStreakCount;
    public int winningStreakRound;
}
