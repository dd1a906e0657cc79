namespace Starhold.Game.Screens.Heroes;

/// <summary>What a hero card shows and what a tap on it does.</summary>
public enum HeroShowType
{
    /// <summary>Collection and line-up cells: full card, live card count, guide marker; a tap opens the details.</summary>
    Detailed = 0,

    /// <summary>Read-only showcase: no bar, no level; a tap opens the details for inspection.</summary>
    OrdinaryShow = 1,

    /// <summary>Reward and preview cards: bar and level as the caller asks; a tap does nothing.</summary>
    AwardView = 2,

    /// <summary>The line-up's main character card.</summary>
    Player = 3,

    /// <summary>Only the detail panel's reveal mode; never a card's.</summary>
    GetNewHero = 4,

    /// <summary>Store and reward cells: no level, no tap.</summary>
    Commodity = 5,

    /// <summary>Card-request picker: a tap reports the hero to the caller.</summary>
    Request = 6,
}
