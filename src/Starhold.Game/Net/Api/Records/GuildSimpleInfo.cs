namespace Starhold.Game.Net.Api;

/// <summary>A guild as a search lists it.</summary>
public class GuildSimpleInfo
{
    public string? id;
    public string? name;

    /// <summary>The guild's description.</summary>
    public string? intro;

    /// <summary>The key of the flag picture.</summary>
    public string? flag;

    /// <summary>How the guild takes members; any value other than <see cref="GuildJoinType.free"/> needs a request.</summary>
    public GuildJoinType joinType;

    public int membersCount;
    public int membersMax;

    /// <summary>The arena score a player needs to join.</summary>
    public int memberSeasonScoreReq;

    /// <summary>The guild's arena score.</summary>
    public int seasonScore;

    /// <summary>Not filled by the server.</summary>
    public string? AllianceLabel;

    /// <summary>Not filled by the server.</summary>
    public int OnlineNumber;
}
