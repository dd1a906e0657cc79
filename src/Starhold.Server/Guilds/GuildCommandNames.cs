/*
 * Supplies guild command names as compile-time constants, usable as case labels; an assembly that
 * uses one keeps the old value until it is recompiled.
 */
namespace Starhold.Server.Guilds;

/// <summary>The guild commands' names, spelt as the client sends them.</summary>
public static class GuildCommandNames
{
    public const string GuildInfo = "guildInfo";
    public const string FindGuilds = "findGuilds";
    public const string CreateGuild = "createGuild";
    public const string ModifyGuild = "modifyGuild";
    public const string JoinGuild = "joinGuild";
    public const string QuitGuild = "quitGuild";
    public const string RemoveGuildMember = "removeGuildMember";
    /// <summary>
    /// Keep this value letter for letter: the client sends "disbanGuild", so a respelt constant
    /// would no longer equal it.
    /// </summary>
    public const string DisbanGuild = "disbanGuild";
    public const string JoinGuildRequests = "joinGuildRequests";
    public const string JoinGuildRoom = "joinGuildRoom";
}
