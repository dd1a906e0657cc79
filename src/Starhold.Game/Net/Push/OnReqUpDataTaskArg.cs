namespace Starhold.Game.Net.Push;

/// <summary>The arguments of the pushed call "OnReqUpDataTask".</summary>
public sealed class OnReqUpDataTaskArg
{
    public int taskid { get; set; }

    /// <summary>Reads every field from the member of the same name; fails on a missing or mistyped one.</summary>
    public OnReqUpDataTaskArg(string arg)
    {
        var root = PushJson.Object(arg);
        taskid = PushJson.Int(root, "taskid");
    }
}
