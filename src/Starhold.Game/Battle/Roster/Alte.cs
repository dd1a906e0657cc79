using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Keeps to the enemy with the most life left and hits elites and bosses harder.</summary>
public class Alte : AttackMaxHpHero
{
    public const int BonusRow = 65;

    private static readonly HeroTuning Tuning = new(BonusRow);

    /// <summary>The extra damage on elites and bosses, as a rate; read at each such hit.</summary>
    public float addRate;

    public override void OnCreate() => addRate = Tuning.Rate(BonusRow, this);

    public override void CalculateAttackDamage(Enemy enemy, ref double atk, DamageType dType)
    {
        if (enemy.Type is not (MonsterEnum.MONSTER_BOSS or MonsterEnum.MONSTER_ELITE)) return;
        addRate = Tuning.Rate(BonusRow, this);
        atk *= 1 + addRate;
    }
}
