namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqUpdateOverTask": whether the skip changed a task, the task slots and the new gem balance.</summary>
public sealed class OnReqUpdateOverTask
{
    public bool haschange;
    public List<TaskList>? taskList;
    /// <summary>Gems after the skip.</summary>
    public long diamond;
}
