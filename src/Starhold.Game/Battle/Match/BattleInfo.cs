namespace Starhold.Game.Battle.Match;

/// <summary>One finished battle as the web API lists it.</summary>
public sealed class BattleInfo
{
    /// <summary>A <see cref="BattleType"/> number.</summary>
    public int type;

    public int match;
    public int time;

    /// <summary>Waves survived.</summary>
    public int count;

    /// <summary>The result; 1 or more is a win for the task reports.</summary>
    public int result;

    public BattleEndType endType;
    public BattleUserInfo? self;
    public BattleUserInfo? other;
}
