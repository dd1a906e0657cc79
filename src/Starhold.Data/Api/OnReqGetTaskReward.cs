namespace Starhold.Data.Api;

/// <summary>The reply of "ReqGetTaskReward": the tasks, the day's activity points and the reward.</summary>
public sealed class OnReqGetTaskReward
{
    public List<TaskList> taskList = [];
    public int dailyActivity;
    public List<OnReqOpenPackage> goods = [];
    public int packageid = -1;
}
