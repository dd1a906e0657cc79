/*
 * Joins the daily gifts to dailyActivity and the goods, with no package id.
 */
namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqGetdailyTaskReward".</summary>
public sealed class OnReqGetdailyTaskReward
{
    public List<DailyTask>? dailyTaskList;
    public int dailyActivity;
    public List<OnReqOpenPackage>? goods;
}
