namespace Starhold.Game.Battle.Match;

/// <summary>How the two sides of a match stand to each other.</summary>
public enum GameMode
{
    PVP = 0,
    TEAM = 1,
}
