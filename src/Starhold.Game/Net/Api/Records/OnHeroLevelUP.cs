namespace Starhold.Game.Net.Api;


/// <summary>Reply of "heroLevelUP": the hero's new line and the player's new experience and level.</summary>
public sealed class OnHeroLevelUP
{
    public HeroInfo? hero;
    public int exp;
    public int level;
}
