using Starhold.Game.Tests.Support;
using Starhold.Server.Rules;

namespace Starhold.Game.Tests.Screens.Progress;

/// <summary>The progress rewards against a real server whose clock the test moves a day and a season on.</summary>
public sealed class ClaimClockTests() : ClockedJourney("clock")
{
    [Fact]
    public async Task Every_reward_is_claimed_once_a_day_and_a_season_and_the_record_matches_a_fresh_login_after_each()
    {
        await StartWith(ReadyEveryReward);
        var steps = await Run(typeof(ClaimClockScenarios), nameof(ClaimClockScenarios.ClaimAcrossDayAndSeason), MoveClock);
        Assert.Equal(string.Join("\n",
        [
            "sign-in day 1 claimed once", "daily gift claimed once", "activity box claimed once", "task claimed once",
            "season track claimed once", "vip track claimed once", "streak claimed once", "road claimed once",
            "first day: record as a fresh login's",
            "next day, same login: record as a fresh login's",
            "sign-in day 2 claimed once", "next day's gift claimed once",
            "next day: record as a fresh login's",
            "season's claims cleared True",
            "next season's track claimed once", "next season's road claimed once",
            "next season: record as a fresh login's",
            "no errors",
        ]), string.Join("\n", steps));
    }

    /// <summary>
    /// The record is made ready for each reward: a best score past a road reward, VIP, the day's
    /// activity, a finished task, a finished streak round and the day's co-operative attempts spent.
    /// </summary>
    private static void ReadyEveryReward(PlayerState player)
    {
        var info = player.info;
        info.isNewFace = false;
        info.seasonScore = 300;
        info.seasonHightScore = 330;
        info.isVip = true;
        info.dailyActivity = 60;
        info.taskList[0].taskState = TaskState.Done;
        info.winningStreakCount = WinningStreak.Target(info.winningStreakRound);
        // The day's co-operative attempts are spent; the next day gives them back.
        info.cooperationNum = 0;
        info.genericMarks |= 1 << Economy.CooperationPlayedBit;
    }
}
