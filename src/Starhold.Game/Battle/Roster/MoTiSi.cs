using System.Numerics;
using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Hastens the heroes on the four neighbouring slots; two of her auras do not stack on one hero.</summary>
public class MoTiSi : RangeBuffHero
{
    public const int SpeedRow = 130;
    public const string SelfEffect = "effect_10034_motisi_jiasu", NeighbourEffect = "AtkSpeedUpBuffEffect";

    private static readonly HeroTuning Tuning = new(SpeedRow);

    /// <summary>The aura's description; each neighbour gets a buff of its own made from it.</summary>
    public PropertyChangeBuff _buff = new(PropertyType.AtkSpeed, PropertyChangeType.Rate, 0);

    private readonly NeighbourBuffs _given;

    public MoTiSi() => _given = new NeighbourBuffs(this, NeighbourEffect);

    public override void OnCreate()
    {
        if (Turret != null && HeroEffects.Bind(SelfEffect, Turret, this) is { } effect && Container != null)
            effect.Node.WorldPosition = Container.Node.WorldPosition + new Vector3(0, 1, 0) + new Vector3(0, 0, 0.4f);
        base.OnCreate();
    }

    public override void UpdateBuffValue()
    {
        _buff = NeighbourBuffs.Made(PropertyType.AtkSpeed, PropertyChangeType.Rate, Tuning.Rate(SpeedRow, this), BuffOverlyingRule.SameHeroGreaterCover, this);
    }

    public override void AddBuff(HeroBase hero) => _given.Give(hero, MakeBuff);

    public override void RemoveBuff(HeroBase hero) => _given.Take(hero);

    private PropertyChangeBuff MakeBuff() => NeighbourBuffs.Made(PropertyType.AtkSpeed, PropertyChangeType.Rate, _buff._fValue, _buff.OverlyingRule, this);
}
