/*
 * Keeps the effect in step with the star level through one handle, which is null while nothing is
 * bound.
 */
using Starhold.Game.Battle.Effects;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Shows her haste effect from her second star on.</summary>
public class Moyra : HeroBase
{
    public const string StarEffect = "effect_10014_kaiselin_attackspeed";

    public EffectController? _effect;

    public override void OnCreate()
    {
        if (StarLevel > 1) _effect = HeroEffects.Bind(StarEffect, Node, this);
    }

    public override void OnStarLevelChange()
    {
        if (StarLevel > 1)
        {
            // A rise from star 2 to 3 keeps the bound effect; binding again would lose the handle
            // to the first.
            if (_effect == null) _effect = HeroEffects.Bind(StarEffect, Node, this);
        }
        else if (_effect != null)
        {
            _effect.Remove(true);
            _effect = null;
        }
    }
}
