using Starhold.Data.CsvData;

namespace Starhold.Game.Net.Api;

/// <summary>One talent of a line-up or of a player in a match: its table row and the points put into it (0 or less: not learned).</summary>
public sealed class TalentItem(Talent talent)
{
    /// <summary>The talent's table row.</summary>
    public Talent Talent { get; } = talent;

    /// <summary>Points invested in the talent.</summary>
    public int PointValue;
}
