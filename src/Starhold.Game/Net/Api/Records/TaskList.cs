namespace Starhold.Game.Net.Api;


/// <summary>One task slot: 0 in progress, 1 complete and claimable, 3 claimed (replaced at updateTime).</summary>
public sealed class TaskList
{
    /// <summary>Row of the task table.</summary>
    public int taskID;

    /// <summary>0 in progress, 1 claimable, 3 claimed.</summary>
    public int taskState;

    /// <summary>Progress toward the row's target count.</summary>
    public int taskGetNum;

    /// <summary>Seconds since 1970-01-01 UTC at which a claimed slot is replaced.</summary>
    public int updateTime;
}
