namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqUpDataTask": the task slots and the values passed on with the task-update event.</summary>
public sealed class OnReqUpDataTask
{
    public List<TaskList>? taskList;
    public List<int>? updataTasks;
}
