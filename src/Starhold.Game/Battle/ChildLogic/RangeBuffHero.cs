using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.ChildLogic;

/// <summary>
/// An aura hero: keeps its buff on the heroes of the four neighbouring slots and follows every
/// change of that neighbourhood. When it goes, neighbours get back the buff another aura hero
/// next to them could not add while this one's was there.
/// </summary>
public abstract class RangeBuffHero : HeroBase
{
    /// <summary>Recomputes the buff's value from the hero's levels.</summary>
    public abstract void UpdateBuffValue();

    /// <summary>Puts the buff on <paramref name="hero"/>.</summary>
    public abstract void AddBuff(HeroBase hero);

    /// <summary>Takes the buff off <paramref name="hero"/>.</summary>
    public abstract void RemoveBuff(HeroBase hero);

    public override void OnCreate()
    {
        UpdateBuffValue();
        foreach (var h in GetCrossHeros()) AddBuff(h);
    }

    public override void OnOtherCreate(HeroBase hero)
    {
        if (GetCrossHeros().Contains(hero)) AddBuff(hero);
    }

    public override void OnDelete()
    {
        base.OnDelete();
        foreach (var t in GetCrossHeros())
        {
            RemoveBuff(t);
            foreach (var other in t.GetCrossHeros())
                if (other != this && other is RangeBuffHero aura) aura.AddBuff(t);
        }
    }

    public override Task OnAfterMerge(HeroBase? newOne, HeroBase target)
    {
        foreach (var h in GetCrossHeros()) RemoveBuff(h);
        return base.OnAfterMerge(newOne, target);
    }

    public override Task OnAfterBeMerged(HeroBase newOne, HeroBase source)
    {
        foreach (var h in GetCrossHeros()) RemoveBuff(h);
        return base.OnAfterBeMerged(newOne, source);
    }

    public override void OnBeforeExchangeContainer()
    {
        base.OnBeforeExchangeContainer();
        foreach (var t in GetCrossHeros())
        {
            RemoveBuff(t);
            foreach (var other in t.GetCrossHeros())
            {
                if (other == this || other.GetType() != GetType()) continue;
                other.OnCrossHeroEnter(t);
                break;
            }
        }
    }

    public override void OnAfterExchangeContainer()
    {
        base.OnAfterExchangeContainer();
        foreach (var h in GetCrossHeros()) AddBuff(h);
    }

    public override void OnCrossHeroEnter(HeroBase hero)
    {
        base.OnCrossHeroEnter(hero);
        AddBuff(hero);
    }

    public override void OnCrossHeroLeave(HeroBase hero)
    {
        base.OnCrossHeroLeave(hero);
        RemoveBuff(hero);
    }
}
