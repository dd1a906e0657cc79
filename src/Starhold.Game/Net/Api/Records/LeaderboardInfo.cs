namespace Starhold.Game.Net.Api;

/// <summary>A board's top entries, its size and the asking player's place.</summary>
public sealed class LeaderboardInfo
{
    /// <summary>The board from the first place down.</summary>
    public List<RankInfo>? top;

    /// <summary>Players on the board.</summary>
    public int total;

    /// <summary>The asking player's place.</summary>
    public int rank;
}
