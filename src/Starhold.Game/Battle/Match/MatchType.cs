namespace Starhold.Game.Battle.Match;

/// <summary>How the players of a battle record were brought together.</summary>
public static class MatchType
{
    public const int Normal = 0;

    /// <summary>A friendly match inside a guild; the history shows no score change.</summary>
    public const int GUILD_FRIENDLY = 1;

    public const int GUILDS = 2;
    public const int GLOBAL = 3;
}
