using Starhold.Data.Api;
using Starhold.Data.CsvData;

namespace Starhold.Server.Rules;

/// <summary>What changes with the day: the login-day count, the daily gifts and the tasks waiting to be replaced.</summary>
public static class Daily
{
    /// <summary>The day's gifts: gold at once, gems after six hours, more gold after twelve.</summary>
    private static readonly (int Item, int Count, int Hours)[] Gifts = [(Economy.GoldItem, 100, 0), (Economy.GemItem, 5, 6), (Economy.GoldItem, 300, 12)];

    /// <summary>
    /// Moves on to a new season when the last one has ended, and counts a new day once:
    /// <c>loginDays</c> rises by one, the activity points start from none (the box level stays),
    /// the streak challenge opens again, the daily gifts are made anew and claimed tasks are
    /// replaced. False when the day was already counted.
    /// </summary>
    public static bool NewDay(PlayerState player, long now, Random random)
    {
        Season.Advance(player.info, now);
        var today = GameClock.Day(now);
        if (today <= player.marks.lastDay) return false;
        player.marks.lastDay = today;
        player.info.loginDays++;
        player.info.dailyActivity = 0;
        WinningStreak.NewDay(player.info);
        MakeGifts(player.info, today);
        NewCooperationDay(player.info);
        for (var i = 0; i < player.info.taskList.Count; i++)
            if (player.info.taskList[i].taskState == TaskState.Claimed) player.info.taskList[i] = NewTask(player.info, random);
        return true;
    }

    /// <summary>A new day's co-operative play: the day's attempts (bought ones are kept), and neither played nor gift taken.</summary>
    public static void NewCooperationDay(UserInfo info)
    {
        info.cooperationNum = Math.Max(info.cooperationNum, info.isVip ? Economy.VipCooperationNum : Economy.StartCooperationNum);
        info.genericMarks &= ~((1 << Economy.CooperationPlayedBit) | (1 << Economy.CooperationGiftBit));
    }

    /// <summary>Gives a record the day's gifts and a full set of tasks.</summary>
    public static void Start(UserInfo info, long now, Random random)
    {
        MakeGifts(info, GameClock.Day(now));
        while (info.taskList.Count < Economy.TaskSlots && TaskInfoDataList.Datas.Count > info.taskList.Count) info.taskList.Add(NewTask(info, random));
    }

    /// <summary>A running task of a row the player does not hold yet (any row when all are held).</summary>
    public static TaskList NewTask(UserInfo info, Random random)
    {
        var free = new List<TaskInfoData>();
        foreach (var row in TaskInfoDataList.Datas.Values)
            if (!info.taskList.Exists(t => t.taskID == row.TaskID)) free.Add(row);
        if (free.Count == 0) free = TaskInfoDataList.GetList();
        if (free.Count == 0) throw new InvalidDataException("The task table is empty.");
        return new TaskList { taskID = free[random.Next(free.Count)].TaskID };
    }

    private static void MakeGifts(UserInfo info, int day)
    {
        info.dailyTaskList.Clear();
        var start = (long)day * GameClock.SecondsPerDay;
        foreach (var (item, count, hours) in Gifts)
            info.dailyTaskList.Add(new DailyTask { itemID = item, itemCount = count, getTime = hours == 0 ? 0 : (int)(start + hours * 3600L) });
    }
}
