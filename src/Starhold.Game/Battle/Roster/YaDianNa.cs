using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Raises the attack of the heroes on the four neighbouring slots by a fixed amount; her auras always stack.</summary>
public class YaDianNa : RangeBuffHero
{
    public const int AttackRow = 136;
    public const string SelfEffect = "effect_10036_yadianna_attackup", NeighbourEffect = "YaDianNaAtkBuffEffect";

    private static readonly HeroTuning Tuning = new(AttackRow);

    /// <summary>The aura's description; each neighbour gets a buff of its own made from it.</summary>
    public PropertyChangeBuff _buff = new(PropertyType.Attack, PropertyChangeType.Fixed, 0);

    private readonly NeighbourBuffs _given;

    public YaDianNa() => _given = new NeighbourBuffs(this, NeighbourEffect);

    public override void OnCreate()
    {
        if (Turret != null) HeroEffects.Bind(SelfEffect, Turret, this);
        base.OnCreate();
    }

    public override void UpdateBuffValue()
    {
        _buff = NeighbourBuffs.Made(PropertyType.Attack, PropertyChangeType.Fixed, Tuning.Whole(AttackRow, this), BuffOverlyingRule.Overlying, this);
    }

    public override void AddBuff(HeroBase hero) => _given.Give(hero, MakeBuff);

    public override void RemoveBuff(HeroBase hero) => _given.Take(hero);

    private PropertyChangeBuff MakeBuff() => NeighbourBuffs.Made(PropertyType.Attack, PropertyChangeType.Fixed, _buff._fValue, _buff.OverlyingRule, this);
}
