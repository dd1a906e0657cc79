using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Server.Api;
using Starhold.Server.Rules;

namespace Starhold.Server.Commands;

/// <summary>The daily winning-streak challenge: take the reached round's reward, or go on to the next round.</summary>
public static class StreakCommands
{
    /// <summary>"ReqGetWinningStreakGift": the reached round's reward; the day's challenge is then over.</summary>
    public static object? Gift(CommandContext c)
    {
        var info = c.Player.info;
        Refusal.Unless(!info.isChangeWinningStreakFail, ServerText.AlreadyClaimed);
        Refusal.Unless(WinningStreak.Reached(info), ServerText.NotReached);
        var row = DailyReInfoDataList.GetData(info.winningStreakRound);
        Refusal.Unless(row != null, ServerText.NotAllowed, "no reward row for the round");
        var goods = new List<OnReqOpenPackage>();
        for (var i = 0; i < Math.Min(row!.Goods.Count, row.Numbs.Count); i++)
            goods.AddRange(Goods.Grant(c.Player, row.Goods[i], row.Numbs[i], c.Random).Lines);
        info.isChangeWinningStreakFail = true;
        return new OnReqGetWinningStreakGift { isChangeWinningStreakFail = true, goods = goods };
    }

    /// <summary>"ReqContinueWinningStreak": leaves a reached round's reward for the next, bigger round, counting from no wins.</summary>
    public static object? Continue(CommandContext c)
    {
        var info = c.Player.info;
        Refusal.Unless(WinningStreak.Reached(info), ServerText.NotReached);
        Refusal.Unless(info.winningStreakRound < WinningStreak.LastRound, ServerText.NotAllowed, "last round");
        info.winningStreakRound++;
        info.winningStreakCount = 0;
        return new OnReqContinueWinningStreak { winningStreakCount = 0, winningStreakRound = info.winningStreakRound };
    }
}
