namespace Starhold.Data.Api;

/// <summary>One task slot: the task row, its state (0 running, 1 claimable, 3 claimed), progress and the second its claimed slot is replaced.</summary>
public sealed class TaskList
{
    /// <summary>The state of a task whose reward can be claimed.</summary>
    public const int CanClaim = 1;

    public int taskID;
    public int taskState;
    public int taskGetNum;
    public int updateTime;
}
