using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>Goes for slowed enemies first and hits them harder; her shots burst on a slowed enemy.</summary>
public class Valkiri : HeroBase
{
    public const int BonusRow = 55;

    private static readonly HeroTuning Tuning = new(BonusRow);

    /// <summary>The extra damage on a slowed enemy, as a rate.</summary>
    public float addRate;

    public override void OnCreate() => addRate = Tuning.Rate(BonusRow, this);

    public override Enemy? FindEnemy()
    {
        var list = stage?.canAttackEnemies;
        if (list == null) return null;
        Enemy? slowed = null;
        Enemy? any = null;
        foreach (var e in list)
        {
            if (!e.CanBeAttak) continue;
            if (any == null || e.MoveDistance > any.MoveDistance) any = e;
            if (IsSlowed(e) && (slowed == null || e.MoveDistance > slowed.MoveDistance)) slowed = e;
        }
        return slowed ?? any;
    }

    public override void CalculateAttackDamage(Enemy enemy, ref double atk, DamageType dType)
    {
        if (IsSlowed(enemy)) atk += Math.Truncate(atk * addRate);
    }

    private static bool IsSlowed(Enemy e) => e.Node.GetComponent<SpeedDownBuff>() is { } slow && slow;
}
