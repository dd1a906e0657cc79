using System.Numerics;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Raises the critical rate of the heroes on the four neighbouring slots; two of her auras do not stack on one hero.</summary>
public class ZhuLiYe : RangeBuffHero
{
    public const int CritRow = 133;
    public const string SelfEffect = "effect_10035_zhuliye_music", NeighbourEffect = "effect_currency_20027_criticlup";

    private static readonly HeroTuning Tuning = new(CritRow);

    /// <summary>The aura's description, in critical rate per ten thousand; each neighbour gets a buff of its own made from it.</summary>
    public PropertyChangeBuff _buff = new(PropertyType.CirtRate, PropertyChangeType.Fixed, 0);

    private readonly NeighbourBuffs _given;

    public ZhuLiYe() => _given = new NeighbourBuffs(this, NeighbourEffect);

    public override void OnCreate()
    {
        if (HeroEffects.Bind(SelfEffect, Node, this) is { } effect) effect.Node.LocalPosition += new Vector3(0, 0.5f, -0.2f);
        base.OnCreate();
    }

    public override void UpdateBuffValue()
    {
        // The row is a percentage; critical rates are kept per ten thousand.
        _buff = NeighbourBuffs.Made(PropertyType.CirtRate, PropertyChangeType.Fixed, (int)(Tuning.Value(CritRow, this) * 100), BuffOverlyingRule.SameHeroGreaterCover, this);
    }

    public override void AddBuff(HeroBase hero) => _given.Give(hero, MakeBuff);

    public override void RemoveBuff(HeroBase hero) => _given.Take(hero);

    private PropertyChangeBuff MakeBuff() => NeighbourBuffs.Made(PropertyType.CirtRate, PropertyChangeType.Fixed, _buff._fValue, _buff.OverlyingRule, this);
}
