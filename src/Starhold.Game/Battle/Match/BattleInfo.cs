namespace Starhold.Game.Battle.Match;

/// <summary>One finished battle as the web API lists it.</summary>
public sealed class BattleInfo
{
    /// <summary>A <see cref="BattleType"/> number.</summary>
    public int type;

    public int match;
    public int time;

    /// <summary>The round (versus) or wave (co-operative) the match reached.</summary>
    public int count;

    /// <summary>The score change for the record's owner: above 0 a win, 0 or less a loss.</summary>
    public int result;

    public BattleEndType endType;
    public BattleUserInfo? self;
    public BattleUserInfo? other;
}
