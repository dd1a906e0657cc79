using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// The buffs one aura hero has given its neighbours: each neighbour holds a buff object of its own,
/// made from the aura's description, and at most one; taking the aura from one neighbour takes it
/// from that neighbour alone. A neighbour that accepts the buff shows the aura's effect, which the
/// aura hero removes again.
/// </summary>
public sealed class NeighbourBuffs(HeroBase aura, string neighbourEffect)
{
    private readonly Dictionary<HeroBase, PropertyChangeBuff> _given = [];

    /// <summary>A buff of one change with <paramref name="rule"/> and the maker information of <paramref name="maker"/>.</summary>
    public static PropertyChangeBuff Made(PropertyType type, PropertyChangeType change, float value, BuffOverlyingRule rule, HeroBase maker)
    {
        var buff = new PropertyChangeBuff(type, change, value) { OverlyingRule = rule };
        if (maker.baseProperty != null) buff.SetMakerInfo(maker.baseProperty);
        return buff;
    }

    /// <summary>The buff <paramref name="hero"/> holds from this aura, or null.</summary>
    public PropertyChangeBuff? Of(HeroBase hero) => _given.GetValueOrDefault(hero);

    /// <summary>Gives <paramref name="hero"/> a buff of its own from <paramref name="make"/> unless it holds one; true when the hero accepted it.</summary>
    public bool Give(HeroBase hero, Func<PropertyChangeBuff> make)
    {
        if (hero.property == null || _given.ContainsKey(hero)) return false;
        var buff = make();
        if (!hero.property.AddBuff(buff, true)) return false;
        _given[hero] = buff;
        HeroEffects.Bind(neighbourEffect, hero.Node, aura);
        return true;
    }

    /// <summary>Takes this aura's buff and effect from <paramref name="hero"/>.</summary>
    public void Take(HeroBase hero)
    {
        if (!_given.Remove(hero, out var buff)) return;
        hero.property?.RemoveBuff(buff, true);
        if (hero) HeroEffects.Unbind(hero.Node, aura);
    }
}
