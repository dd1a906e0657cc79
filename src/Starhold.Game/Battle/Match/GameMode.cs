namespace Starhold.Game.Battle.Match;

/// <summary>The kind of a match: against a rival, or side by side with a partner.</summary>
public enum GameMode
{
    PVP = 0,
    TEAM = 1,
}
