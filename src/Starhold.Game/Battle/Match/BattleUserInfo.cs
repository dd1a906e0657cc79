/*
 * Carries one player's profile, season standing, line-up and talents as plain fields; BattleInfo
 * holds two, self and other.
 */
namespace Starhold.Game.Battle.Match;

/// <summary>One side of a finished battle.</summary>
public sealed class BattleUserInfo
{
    public string? nickname;
    public string? avatar;
    public string? guildName;
    public string? guildFlag;
    public int level;
    public int seasonLevel;
    public int seasonScore;
    public List<BattleHeroInfo>? heros;
    public List<int>? talent;
}
