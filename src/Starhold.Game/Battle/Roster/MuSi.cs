using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Slows every enemy she hits for a few seconds, going for the ones not slowed yet.</summary>
public class MuSi : AttackWithDebuffHero<SpeedDownBuff>
{
    public const int SlowRow = 151, TimeRow = 152;

    private static readonly HeroTuning Tuning = new(SlowRow, TimeRow);

    public float _speedRate;
    public float _keepTime;

    public override void OnCreate()
    {
        _speedRate = Tuning.Rate(SlowRow, this);
        _keepTime = Tuning.Value(TimeRow, this);
    }

    public override void OnAttackWithDebuff(SpeedDownBuff debuff) => debuff.Inst(this, _speedRate, _keepTime, -1);
}
