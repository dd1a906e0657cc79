using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Her shots do no damage of their own: they poison, and the poison takes life every second.</summary>
public class ELiSi : AttackWithDebuffHero<PoisonBuff>
{
    public const int TimeRow = 156;

    /// <summary>Seconds between two poison ticks.</summary>
    public const float TickInterval = 1;

    private static readonly HeroTuning Tuning = new(TimeRow);

    public float _keepTime;

    public override void OnCreate() => _keepTime = Tuning.Whole(TimeRow, this);

    public override void CalculateAttackDamage(Enemy enemy, ref double atk, DamageType dType) => atk = 0;

    public override void OnAttackWithDebuff(PoisonBuff debuff) => debuff.Inst(this, property!.AttackPower, _keepTime, TickInterval);
}
