using Starhold.Data.Api;

namespace Starhold.Server.Rules;

/// <summary>
/// The daily winning-streak challenge: round 0 needs 3 wins in a row, round 1 two, round 2 one.
/// Wins count up to the round's target and no further. A loss in round 0 starts its count again;
/// a loss in a later round, which the player chose over taking a reward, fails the streak, which
/// ends the day's challenge as taking the reward does. Each new day starts the challenge afresh.
/// </summary>
public static class WinningStreak
{
    public const int LastRound = 2;

    /// <summary>The wins that round <paramref name="round"/> needs.</summary>
    public static int Target(int round) => round < LastRound ? Math.Abs(round - 3) : 1;

    /// <summary>A won match: one more win, capped at the round's target. Nothing counts once the day's challenge is over.</summary>
    public static void Win(UserInfo info)
    {
        if (info.isChangeWinningStreakFail) return;
        info.winningStreakCount = Math.Min(Target(info.winningStreakRound), info.winningStreakCount + 1);
    }

    /// <summary>A lost match: the round's count starts again, and past round 0 the streak has failed. Nothing counts once the day's challenge is over.</summary>
    public static void Loss(UserInfo info)
    {
        if (info.isChangeWinningStreakFail) return;
        info.winningStreakCount = 0;
        if (info.winningStreakRound > 0) info.isChangeWinningStreakFail = true;
    }

    public static bool Reached(UserInfo info) => !info.isChangeWinningStreakFail && info.winningStreakCount >= Target(info.winningStreakRound);

    /// <summary>A new day: round 0, no wins, open again.</summary>
    public static void NewDay(UserInfo info)
    {
        info.winningStreakRound = 0;
        info.winningStreakCount = 0;
        info.isChangeWinningStreakFail = false;
    }
}
