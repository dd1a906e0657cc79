using Starhold.Data.Api;

namespace Starhold.Server.Rules;

/// <summary>
/// Seasons last <see cref="Economy.SeasonDays"/> days. When the end time has passed, the next
/// season begins: its number rises, a new end time is set one season on (skipping whole seasons
/// the player missed), and the season track and the trophy road's claims start again. The arena
/// score is kept; the road's best score starts from it.
/// </summary>
public static class Season
{
    public const long Seconds = (long)Economy.SeasonDays * GameClock.SecondsPerDay;

    /// <summary>Moves the record on to the season that holds <paramref name="now"/>; false when the season is still running.</summary>
    public static bool Advance(UserInfo info, long now)
    {
        if (info.endtime <= 0 || now < info.endtime) return false;
        var missed = (now - info.endtime) / Seconds + 1;
        info.seasonCount += (int)missed;
        info.endtime = (int)(info.endtime + missed * Seconds);
        info.seasonRewardLevel = 0;
        info.seasonRewardScore = 0;
        info.seasonRewardUnlockLevel = 0;
        info.isGetSeasonReward.Clear();
        info.isGetVIPSeasonReward.Clear();
        info.isGetArenaRankAward.Clear();
        info.seasonHightScore = info.seasonScore;
        return true;
    }
}
