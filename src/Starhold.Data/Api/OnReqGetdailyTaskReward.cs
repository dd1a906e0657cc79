namespace Starhold.Data.Api;

/// <summary>The reply of "ReqGetdailyTaskReward": the daily gifts, the day's activity points and the gift.</summary>
public sealed class OnReqGetdailyTaskReward
{
    public List<DailyTask> dailyTaskList = [];
    public int dailyActivity;
    public List<OnReqOpenPackage> goods = [];
}
