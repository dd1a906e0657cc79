using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Effects;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// The pooled effects a hero class shows, by their fixed names. Effects that belong to one card carry
/// the card's id in their name ("effect_10034_motisi_jiasu"). Without the match's effect factory, or
/// for a template that was not preloaded, nothing is shown and the mechanic goes on.
/// </summary>
public static class HeroEffects
{
    /// <summary>An effect bound to <paramref name="bindObj"/>, starting at its position and going with it; <paramref name="maker"/> may remove it again.</summary>
    public static EffectController? Bind(string effectName, Node bindObj, object? maker)
    {
        if (!EffectManager.haveInstance || !bindObj) return null;
        var effect = EffectManager.Instance!.MakeEffect<EffectController>(effectName, bindObj, true, maker);
        effect?.Show(0, true, null);
        return effect;
    }

    /// <summary>Removes the effects that <paramref name="maker"/> bound to <paramref name="bindObj"/>.</summary>
    public static void Unbind(Node? bindObj, object maker)
    {
        if (bindObj != null && bindObj && EffectManager.haveInstance) EffectManager.Instance!.RemoveParentEffectWithMaker(bindObj, maker);
    }

    /// <summary>An effect placed at <paramref name="position"/> for <paramref name="seconds"/> of game time, then given back to its pool.</summary>
    public static EffectController? ShowAt(string effectName, Vector3 position, float seconds)
    {
        if (!EffectManager.haveInstance) return null;
        var effect = EffectManager.Instance!.MakeEffect<EffectController>(effectName, null);
        effect?.Show(position, seconds, true, null);
        return effect;
    }

    /// <summary>An effect made under <paramref name="parent"/>, shown until removed.</summary>
    public static EffectController? Under(string effectName, Node parent)
    {
        if (!EffectManager.haveInstance || !parent) return null;
        var effect = EffectManager.Instance!.MakeEffect<EffectController>(effectName, parent);
        effect?.Show(0, true, null);
        return effect;
    }
}
