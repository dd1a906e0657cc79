namespace Starhold.Game.Battle.ChildLogic;

/// <summary>The overlay decision for a new buff against an existing one.</summary>
public enum BuffOverlyingResult
{
    /// <summary>The new buff is refused.</summary>
    None = 0,

    /// <summary>The new buff replaces the existing one.</summary>
    Cover = 1,

    /// <summary>Both stay.</summary>
    Overlying = 2,
}
