namespace Starhold.Game.Net.Api;

/// <summary>One task of the player record.</summary>
public sealed class TaskList
{
    /// <summary>The state of a task whose reward can be claimed.</summary>
    public const int CanClaim = 1;

    public int taskID;
    public int taskState;
    public int taskGetNum;
    public int updateTime;
}
