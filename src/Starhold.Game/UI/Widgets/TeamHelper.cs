namespace Starhold.Game.UI;

/// <summary>Holds a list of guild chat messages; no behaviour of its own.</summary>
public sealed class TeamHelper
{
    public List<string> TeamChattingRecords { get; set; } = [];
}
