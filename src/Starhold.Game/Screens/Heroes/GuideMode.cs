namespace Starhold.Game.Screens.Heroes;

/// <summary>Where the first-hall tutorial finds the hero cards it points at.</summary>
public sealed class GuideMode
{
    /// <summary>The card the hero-opening step points at; set by the card itself during the tutorial.</summary>
    public UIHeroItemIcon? GuideHeroItemIcon;

    /// <summary>The line-up card the replacing step points at.</summary>
    public UIHeroItemIcon? FormationGuideHeroIcon;
}
