namespace Starhold.Game.Battle.ChildLogic;

/// <summary>How an existing buff treats a new buff of its kind.</summary>
public enum BuffOverlyingRule
{
    None = 0,
    Cover = 1,
    GreaterCover = 2,
    Overlying = 3,
    SameHeroCant = 4,
    SameHeroGreaterCover = 5,
}
