using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Weakens every enemy she hits, so that it takes more damage from every hero; goes for the ones not weakened yet.</summary>
public class DuoLuoXi : AttackWithDebuffHero<WeakBuff>
{
    public const int WeakRow = 168;

    private static readonly HeroTuning Tuning = new(WeakRow);

    public float _deValue;

    public override void OnCreate() => _deValue = Tuning.Rate(WeakRow, this);

    public override void OnAttackWithDebuff(WeakBuff debuff) => debuff.Inst(this, _deValue, -1, -1);
}
