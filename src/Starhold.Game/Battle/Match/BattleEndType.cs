namespace Starhold.Game.Battle.Match;

/// <summary>How a battle ended; travels as its number.</summary>
public enum BattleEndType
{
    normal = 0,
    surrender = 1,
    disconnected = 2,
}
