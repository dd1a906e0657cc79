namespace Starhold.Game.Battle.Match;

/// <summary>A hero of a finished battle's line-up.</summary>
public sealed class BattleHeroInfo
{
    /// <summary>Hero id.</summary>
    public int id;

    public int level;
}
