namespace Starhold.Game.Battle.Match;

/// <summary>The kind of a battle; travels as its number.</summary>
public enum BattleType
{
    PVP = 0,
    TEAM = 1,
}
