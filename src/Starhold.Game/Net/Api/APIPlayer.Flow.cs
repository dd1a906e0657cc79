namespace Starhold.Game.Net.Api;

public sealed partial class APIPlayer
{
    /// <summary>True for a player who has not finished the first-time flow.</summary>
    public bool isNewFace { get; set; }

    /// <summary>The player's tasks.</summary>
    public List<TaskList> taskList { get; set; } = [];
}
