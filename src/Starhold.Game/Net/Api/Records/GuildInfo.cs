using Starhold.Game.App;

namespace Starhold.Game.Net.Api;

/// <summary>A guild with its members.</summary>
public sealed class GuildInfo : GuildSimpleInfo
{
    public List<GuildMember>? members;

    /// <summary>In the player's own guild: the own requests filled and not yet claimed; null for other guilds.</summary>
    public List<FilledCardRequest>? filledRequests;

    /// <summary>The first member, in list order, whose id equals <paramref name="id"/>; null when none does.</summary>
    public GuildMember? getMember(string? id)
    {
        if (members == null) return null;
        foreach (var member in members)
            if (string.Equals(member.id, id, StringComparison.Ordinal)) return member;
        return null;
    }

    /// <summary>The player's own member line, or null.</summary>
    public GuildMember? getMyMember() => getMember(UIGameManager.GetPlayer().Userid);

    /// <summary>True when the player is a manager of this guild.</summary>
    public bool isManagerMyself() => getMyMember() is { type: GuildMemberType.manager };
}
