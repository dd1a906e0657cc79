/*
 * Joins the task slots to dailyActivity and the goods; both lists start null.
 */
namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqGetTaskReward".</summary>
public sealed class OnReqGetTaskReward
{
    public List<TaskList>? taskList;
    public int dailyActivity;
    public List<OnReqOpenPackage>? goods;
    public int packageid;
}
