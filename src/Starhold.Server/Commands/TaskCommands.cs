using Starhold.Data.Api;
using Starhold.Data.CsvData;
using Starhold.Server.Api;
using Starhold.Server.Rules;

namespace Starhold.Server.Commands;

/// <summary>
/// Tasks, daily gifts, the activity box and the day change. Task progress moves by the client's
/// reports, bounded per report (events that happen once, a match, an unlock, a level-up, a
/// purchase, count one each, card gains at most <see cref="MaxCardReport"/>) and by what the
/// server itself saw of those events (<see cref="TaskCredit"/>).
/// </summary>
public static class TaskCommands
{
    public const int MaxCardReport = 10_000;
    private const int FirstTaskType = 1, LastTaskType = 9;
    private const int SkipWaitEnded = 0, SkipByAdvert = 1, SkipForGems = 2;

    /// <summary>"ReqUpDataTask" {taskType, count}: advances the running tasks of that type; the reply names the tasks advanced.</summary>
    public static object? Report(CommandContext c)
    {
        var type = c.Request.Int(ApiField.TaskType, FirstTaskType, LastTaskType);
        var count = TaskCredit.Take(c.Player, type, c.Request.Int(ApiField.Count, 1, IsCardType(type) ? MaxCardReport : 1));
        var info = c.Player.info;
        var advanced = new List<int>();
        if (count == 0) return new OnReqUpDataTask { taskList = info.taskList, updataTasks = advanced };
        foreach (var task in info.taskList)
        {
            var row = TaskInfoDataList.GetData(task.taskID);
            if (row == null || row.TaskType != type || task.taskState != TaskState.Running) continue;
            task.taskGetNum = (int)Math.Min(row.TaskCount, (long)task.taskGetNum + count);
            if (task.taskGetNum >= row.TaskCount) task.taskState = TaskState.Done;
            advanced.Add(task.taskID);
        }
        return new OnReqUpDataTask { taskList = info.taskList, updataTasks = advanced };
    }

    /// <summary>"ReqGetTaskReward" {index}: a finished task's reward and activity points; the slot then waits to be replaced.</summary>
    public static object? Reward(CommandContext c)
    {
        var (task, row) = Task(c);
        Refusal.Unless(task.taskState == TaskState.Done, task.taskState == TaskState.Claimed ? ServerText.AlreadyClaimed : ServerText.NotReached);
        var info = c.Player.info;
        task.taskState = TaskState.Claimed;
        task.updateTime = (int)(c.Now + Economy.TaskWaitSeconds);
        info.dailyActivity += row.TaskGetActivation;
        var (package, goods) = Goods.Grant(c.Player, row.TaskRewardItemId, row.TaskRewardCount, c.Random);
        return new OnReqGetTaskReward { taskList = info.taskList, dailyActivity = info.dailyActivity, goods = goods, packageid = package };
    }

    /// <summary>"ReqReflashTask" {index}: exchanges a running task that may be exchanged for a new one.</summary>
    public static object? Exchange(CommandContext c)
    {
        var (task, row) = Task(c);
        Refusal.Unless(task.taskState == TaskState.Running && row.TaskCanFresh == 1, ServerText.NotAllowed, "task cannot be exchanged");
        var info = c.Player.info;
        info.taskList[info.taskList.IndexOf(task)] = Daily.NewTask(info, c.Random);
        return info.taskList;
    }

    /// <summary>
    /// "ReqUpdateOverTask" {type, index}: replaces a claimed task once its wait has ended (type 0),
    /// after an advert (1) or for 25 gems (2). A wait not yet ended answers "no change".
    /// </summary>
    public static object? EndWait(CommandContext c)
    {
        var how = c.Request.Int(ApiField.Type, SkipWaitEnded, SkipForGems);
        var (task, _) = Task(c);
        var info = c.Player.info;
        Refusal.Unless(task.taskState == TaskState.Claimed, ServerText.NotAllowed, "task not claimed");
        if (how == SkipWaitEnded && task.updateTime > c.Now)
            return new OnReqUpdateOverTask { haschange = false, taskList = info.taskList, diamond = info.diamond };
        if (how == SkipForGems)
        {
            Refusal.Unless(info.diamond >= Economy.TaskSkipPrice, ServerText.NotEnoughGems);
            info.diamond -= Economy.TaskSkipPrice;
        }
        info.taskList[info.taskList.IndexOf(task)] = Daily.NewTask(info, c.Random);
        return new OnReqUpdateOverTask { haschange = true, taskList = info.taskList, diamond = info.diamond };
    }

    /// <summary>"ReqGetdailyTaskReward" {index}: an open daily gift whose time has come, with its activity points.</summary>
    public static object? DailyGift(CommandContext c)
    {
        var info = c.Player.info;
        var index = c.Request.Int(ApiField.Index, 0, Math.Max(0, info.dailyTaskList.Count - 1));
        Refusal.Unless(index < info.dailyTaskList.Count, ServerText.BadRequest, "no such gift");
        var gift = info.dailyTaskList[index];
        Refusal.Unless(gift.state != TaskState.GiftTaken, ServerText.AlreadyClaimed);
        Refusal.Unless(gift.state == TaskState.GiftOpen && gift.getTime <= c.Now, ServerText.NotReached);
        gift.state = TaskState.GiftTaken;
        info.dailyActivity += Economy.DailyGiftActivity;
        var (_, goods) = Goods.Grant(c.Player, gift.itemID, gift.itemCount, c.Random);
        return new OnReqGetdailyTaskReward { dailyTaskList = info.dailyTaskList, dailyActivity = info.dailyActivity, goods = goods };
    }

    /// <summary>"ReqGetActivityReward": the activity box of the current level once its points are reached; the next level's box follows.</summary>
    public static object? ActivityBox(CommandContext c)
    {
        var info = c.Player.info;
        var level = Math.Clamp(info.dailyActivityLevel, 0, Economy.ActivityLevels.Length - 1);
        Refusal.Unless(info.dailyActivity >= Economy.ActivityLevels[level], ServerText.NotReached);
        var row = PackageInfoDataList.GetPackageIDByItemID(Economy.ActivityChests[level], info.seasonLevel);
        Refusal.Unless(row != null, ServerText.NotAllowed, "no chest row for the box");
        info.dailyActivity = 0;
        info.dailyActivityLevel = (level + 1) % Economy.ActivityLevels.Length;
        var goods = Goods.OpenChest(c.Player, row!, c.Random);
        return new OnReqGetActivityReward { dailyActivity = info.dailyActivity, goods = goods, packageid = row!.PackageID, dailyActivityLevel = info.dailyActivityLevel };
    }

    /// <summary>"ReqCrossDayDetection": counts a new day that no login has counted yet, and answers what the day resets.</summary>
    public static object? CrossDay(CommandContext c)
    {
        var crossed = Daily.NewDay(c.Player, c.Now, c.Random);
        var info = c.Player.info;
        return new OnReqCrossDayDetection
        {
            isCross = crossed,
            dailyTaskList = info.dailyTaskList,
            taskList = info.taskList,
            dailyActivity = info.dailyActivity,
            winningStreakCount = info.winningStreakCount,
            winningStreakRound = info.winningStreakRound,
            isChangeWinningStreakFail = info.isChangeWinningStreakFail,
            cooperationNum = info.cooperationNum,
            genericMarks = info.genericMarks,
        };
    }

    /// <summary>"getBattleList": the player's recent matches, newest first.</summary>
    public static object? BattleList(CommandContext c) => c.Database.Battles(c.Account).ConvertAll(static r => System.Text.Json.Nodes.JsonNode.Parse(r));

    private static bool IsCardType(int type) => type is >= 4 and <= 7;

    private static (TaskList Task, TaskInfoData Row) Task(CommandContext c)
    {
        var tasks = c.Player.info.taskList;
        var index = c.Request.Int(ApiField.Index, 0, Math.Max(0, tasks.Count - 1));
        Refusal.Unless(index < tasks.Count, ServerText.BadRequest, "no such task");
        var row = TaskInfoDataList.GetData(tasks[index].taskID);
        Refusal.Unless(row != null, ServerText.NotAllowed, "unknown task");
        return (tasks[index], row!);
    }
}
