using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Engine.Diagnostics;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Net.Api;

public static partial class APIReponseUtil
{
    /// <summary>Fired with [task id] for each task that a progress report advanced.</summary>
    public const string OnReqUpDataTaskEvent = "OnReqUpDataTask";

    /// <summary>Fired after the task list was replaced; the task panel rebuilds.</summary>
    public const string OnReqReflashEvent = "OnReqReflash";

    /// <summary>Fired after the tasks changed; the task badges refresh.</summary>
    public const string UpDateTaskEvent = "UpDateTask";

    /// <summary>Fired after the daily tasks changed.</summary>
    public const string UpdateDailyTaskEvent = "UpdateDailyTask";

    /// <summary>The log line of a task wait that the server did not end.</summary>
    public const string OverTaskUnchangedLog = "dasd";

    /// <summary>Task types: what advances them.</summary>
    public const int TaskPlayMatch = 1, TaskUnlockChest = 2, TaskWinMatch = 3, TaskEpicCards = 4, TaskLegendCards = 5,
        TaskRareCards = 6, TaskAnyCards = 7, TaskGemPurchase = 9;

    /// <summary>The state of a task in progress.</summary>
    public const int TaskInProgress = 0;

    /// <summary>Hero qualities.</summary>
    public const int QualityRare = 2, QualityEpic = 3, QualityLegend = 4;

    /// <summary>Reports progress of <paramref name="count"/> on tasks of <paramref name="taskType"/>; sent only while such a task is in progress.</summary>
    public static void ReqUpDataTask(int taskType, int count)
    {
        var running = false;
        foreach (var task in Player.TaskList ?? [])
        {
            var row = TaskInfoDataList.GetData(task.taskID);
            if (row != null && row.TaskType == taskType && task.taskState == TaskInProgress) running = true;
        }
        if (!running) return;
        Run(nameof(ReqUpDataTask), async () =>
        {
            var reply = await Message<OnReqUpDataTask>(ApiCommand.ReqUpDataTask, ApiBodies.ReqUpDataTask(taskType, count));
            if (reply == null) return;
            Player.TaskList = reply.taskList;
            foreach (var id in reply.updataTasks) Fire(OnReqUpDataTaskEvent, id);
            Fire(UpDateTaskEvent);
        });
    }

    /// <summary>Reports cards gained: any hero, then the hero's quality when rare or better.</summary>
    public static void GetHeroTaskUpdate(int heroID, int count)
    {
        ReqUpDataTask(TaskAnyCards, count);
        switch (HeroDataInfoList.GetDataByItemId(heroID)?.Quality)
        {
            case QualityRare: ReqUpDataTask(TaskRareCards, count); break;
            case QualityEpic: ReqUpDataTask(TaskEpicCards, count); break;
            case QualityLegend: ReqUpDataTask(TaskLegendCards, count); break;
        }
    }

    /// <summary>Reports a match result: a played PvP match, and a won one; nothing for the player's first match.</summary>
    public static void OnBattleEnd(BattleResult result)
    {
        if (Player.AllBattles == 1 || result.info == null || result.info.type != (int)BattleType.PVP) return;
        ReqUpDataTask(TaskPlayMatch, 1);
        if (result.info.result >= 1) ReqUpDataTask(TaskWinMatch, 1);
    }

    /// <summary>Ends the wait of a claimed task slot: <paramref name="types"/> 0 run out, 1 advert, 2 paid with gems.</summary>
    public static void ReqUpdateOverTask(int index, int types) => Run(nameof(ReqUpdateOverTask), async () =>
    {
        var reply = await Message<OnReqUpdateOverTask>(ApiCommand.ReqUpdateOverTask, ApiBodies.ReqUpdateOverTask(types, index));
        if (reply == null) return;
        if (!reply.haschange)
        {
            Log.Error(OverTaskUnchangedLog);
            return;
        }
        Player.Diamond = reply.diamond;
        Player.TaskList = reply.taskList;
        Fire(OnReqReflashEvent);
        Fire(UpDateTaskEvent);
    });

    /// <summary>Replaces the task of slot <paramref name="index"/>.</summary>
    public static void ReqReflash(int index) => Run(nameof(ReqReflash), async () =>
    {
        var list = await Message<List<TaskList>>(ApiCommand.ReqReflashTask, ApiBodies.ReqReflashTask(index));
        if (list == null) return;
        Player.TaskList = list;
        Fire(OnReqReflashEvent);
        Fire(UpDateTaskEvent);
    });

    /// <summary>Claims the reward of task slot <paramref name="index"/>.</summary>
    public static void ReqGetTaskReward(int index, Action<object?[]>? cb = null, object?[]? obj = null) => Run(nameof(ReqGetTaskReward), async () =>
    {
        var reply = await Message<OnReqGetTaskReward>(ApiCommand.ReqGetTaskReward, ApiBodies.ReqGetTaskReward(index));
        if (reply == null) return;
        Player.TaskList = reply.taskList;
        Player.DailyActivity = reply.dailyActivity;
        Fire(OnReqReflashEvent);
        OpenGoods(reply.goods, reply.packageid, cb, obj);
        Fire(UpDateTaskEvent);
    });

    /// <summary>Claims the reward of daily task <paramref name="index"/>.</summary>
    public static void ReqGetdailyTaskReward(int index, Action<object?[]>? cb = null, object?[]? obj = null) => Run(nameof(ReqGetdailyTaskReward), async () =>
    {
        var reply = await Message<OnReqGetdailyTaskReward>(ApiCommand.ReqGetdailyTaskReward, ApiBodies.ReqGetdailyTaskReward(index));
        if (reply == null) return;
        Player.DailyTaskList = reply.dailyTaskList;
        Player.DailyActivity = reply.dailyActivity;
        OnGetItem(reply.goods, cb, obj);
        Fire(UpdateDailyTaskEvent);
    });

    /// <summary>
    /// Claims the daily-activity box; the task panel has advanced the level itself, and
    /// <paramref name="failed"/> runs when the claim was refused or not answered.
    /// </summary>
    public static void ReqGetActivityReward(Action? failed = null) => Run(nameof(ReqGetActivityReward), async () =>
    {
        var reply = await Message<OnReqGetActivityReward>(ApiCommand.ReqGetActivityReward);
        if (reply == null)
        {
            failed?.Invoke();
            return;
        }
        Player.DailyActivity = reply.dailyActivity;
        OnOpenPackage(reply.goods, reply.packageid);
    });

    /// <summary>
    /// Asks whether a new day has begun; if so takes the new tasks, the activity points, the streak challenge and the
    /// co-operative attempts and marks the day reset, and counts the login day.
    /// </summary>
    public static void ReqCrossDayDetection() => Run(nameof(ReqCrossDayDetection), async () =>
    {
        var reply = await Message<OnReqCrossDayDetection>(ApiCommand.ReqCrossDayDetection);
        if (reply == null || !reply.isCross) return;
        Player.DailyTaskList = reply.dailyTaskList;
        Player.TaskList = reply.taskList;
        Player.DailyActivity = reply.dailyActivity;
        Player.WinningStreakCount = reply.winningStreakCount;
        Player.WinningStreakRound = reply.winningStreakRound;
        Player.IsChangeWinningStreakFail = reply.isChangeWinningStreakFail;
        Player.CooperationNum = reply.cooperationNum;
        Player.GenericMarks = reply.genericMarks;
        Player.LoginDays += 1;
        Fire(UpdateDailyTaskEvent);
        Fire(OnReqReflashEvent);
        Fire(UpDateTaskEvent);
    });
}
