/*
 * Returns the streak values alone, under the names UserInfo gives them.
 */
namespace Starhold.Data.Api;

/// <summary>Reply of "ReqGetWinningStreakInfo".</summary>
public sealed class OnReqGetWinningStreakInfo
{
    public int winningStreakCount;
    public int winningStreakRound;
    public bool isChangeWinningStreakFail;
}
