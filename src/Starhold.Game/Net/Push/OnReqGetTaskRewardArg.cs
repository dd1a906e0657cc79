namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqGetTaskReward".</summary>
public sealed class OnReqGetTaskRewardArg
{
    public int taskid { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqGetTaskRewardArg(string arg)
    {
        var root = PushJson.Object(arg);
        taskid = PushJson.Int(root, "taskid");
    }
}
