namespace Starhold.Game.Net.Api;

/// <summary>A guild member's rank; travels as its number.</summary>
public enum GuildMemberType
{
    member = 0,
    manager = 1,
}
