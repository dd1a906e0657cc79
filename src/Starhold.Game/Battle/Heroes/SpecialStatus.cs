namespace Starhold.Game.Battle.Heroes;

/// <summary>A card without a mechanic of its own.</summary>
public class SpecialStatus : HeroBase
{
    public override void OnCreate() { }
}
