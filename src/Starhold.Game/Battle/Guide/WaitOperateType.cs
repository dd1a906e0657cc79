namespace Starhold.Game.Battle.Guide;

/// <summary>The player's operation a tutorial gate waits for; stored as an int.</summary>
public enum WaitOperateType
{
    /// <summary>No gate: every operation goes its normal way.</summary>
    None = 0,

    /// <summary>A tap on the full-screen mask.</summary>
    WaitUI = 1,

    /// <summary>A buy press; the script then buys the scripted hero itself.</summary>
    BuyHeroFixed = 2,

    /// <summary>A buy press that buys a random hero on the local side at once.</summary>
    BuyHero = 3,

    /// <summary>A merge, which then produces <c>GameManager.NextMergeHeroId</c>.</summary>
    OnMerge = 4,

    /// <summary>An upgrade of a deck card.</summary>
    Upgrade = 5,

    /// <summary>A use of the main card's skill.</summary>
    BuySkill = 6,
}
