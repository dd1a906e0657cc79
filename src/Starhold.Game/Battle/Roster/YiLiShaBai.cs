using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Two of her merged leave, beside the result, a random hero of their own star.</summary>
public sealed class YiLiShaBai : HeroBase
{
    public const string BirthEffect = "effect_birth_YLSB";

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        var side = stage!;
        if (side.hasEmptyContainer && side.AddHero(StarLevel) is { } extra) extra.displayEffect = BirthEffect;
        return base.OnAfterBeMerged(newOne, source);
    }
}
