namespace Starhold.Game.Net.Api;

/// <summary>One member of a guild.</summary>
public sealed class GuildMember
{
    /// <summary>Player id.</summary>
    public string? id;

    public string? name;
    public GuildMemberType type;

    /// <summary>Last time online.</summary>
    public DateTime onlineTime;

    public int seasonScore;

    /// <summary>Card count shown in the member list.</summary>
    public int cards;

    /// <summary>Hero id of the member's portrait.</summary>
    public int showHero;
}
