namespace Starhold.Game.Net.Api;

/// <summary>A pending request to join the player's guild.</summary>
public sealed class JoinGuildRequestInfo
{
    public string? id;
    public string? name;
    public DateTime requestTime;
    public int seasonScore;
    public int cards;
}
