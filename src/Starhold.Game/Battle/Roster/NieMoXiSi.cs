using Starhold.Game.Battle.ChildLogic;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Gives the heroes on the four neighbouring slots a chance to slay an ordinary enemy outright with each shot.</summary>
public class NieMoXiSi : RangeBuffHero
{
    public const int KillRow = 124;
    public const string NeighbourEffect = "NieMoXiSi_ATKEffect";

    private static readonly HeroTuning Tuning = new(KillRow);

    /// <summary>The instant-kill chance the aura gives, as a rate.</summary>
    public float _resetDeathPow;

    private readonly HashSet<HeroBase> _given = [];

    public override void UpdateBuffValue() => _resetDeathPow = Tuning.Rate(KillRow, this);

    public override void AddBuff(HeroBase hero)
    {
        hero._killPow = _resetDeathPow;
        if (_given.Add(hero)) HeroEffects.Bind(NeighbourEffect, hero.Node, this);
    }

    public override void RemoveBuff(HeroBase hero)
    {
        // The hero gets its own chance back: a sea witch keeps hers.
        hero._killPow = hero is HaiWuPo witch ? witch.OwnKillPow : 0;
        if (_given.Remove(hero)) HeroEffects.Unbind(hero.Node, this);
    }
}
