namespace Starhold.Data.Api;

/// <summary>The reply of "ReqCrossDayDetection": whether a new day began, and the day's gifts and tasks.</summary>
public sealed class OnReqCrossDayDetection
{
    public bool isCross;
    public List<DailyTask> dailyTaskList = [];
    public List<TaskList> taskList = [];
}
