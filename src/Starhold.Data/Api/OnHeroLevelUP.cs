namespace Starhold.Data.Api;

/// <summary>The reply of "heroLevelUP": the hero after the level-up and the player's new experience and level.</summary>
public sealed class OnHeroLevelUP
{
    public HeroInfo hero = new();
    public int exp;
    public int level;
}
