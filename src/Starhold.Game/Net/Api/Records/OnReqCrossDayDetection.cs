namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqCrossDayDetection": whether a new day has begun, with the day's task lists.</summary>
public sealed class OnReqCrossDayDetection
{
    public bool isCross;
    public List<DailyTask>? dailyTaskList;
    public List<TaskList>? taskList;
}
