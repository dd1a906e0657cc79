namespace Starhold.Data.Api;

/// <summary>The reply of "ReqUpDataTask": the tasks after the report and the ids of those it advanced.</summary>
public sealed class OnReqUpDataTask
{
    public List<TaskList> taskList = [];
    public List<int> updataTasks = [];
}
