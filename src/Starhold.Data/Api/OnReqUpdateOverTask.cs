namespace Starhold.Data.Api;

/// <summary>The reply of "ReqUpdateOverTask": whether a task was replaced, the tasks and the gems left.</summary>
public sealed class OnReqUpdateOverTask
{
    public bool haschange;
    public List<TaskList> taskList = [];
    public long diamond;
}
