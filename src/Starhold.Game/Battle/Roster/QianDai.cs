using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Her critical hits always deal her critical damage times her highest attack, and no more.</summary>
public class QianDai : HeroBase
{
    public override void CalculateAttackDamage(Enemy enemy, ref double atk, DamageType dType)
    {
        if (dType == DamageType.CRITICAL && property != null) atk = property.CirtDamage * property.AttackMax;
    }
}
