using Starhold.Game.Battle.Enemies;

namespace Starhold.Game.Battle.Heroes;

/// <summary>A hero that shoots the enemy with the most reserved life and keeps it while it can be shot.</summary>
public class AttackMaxHpHero : HeroBase
{
    public override Enemy? FindEnemy()
    {
        if (_target && _target!.CanBeAttak) return _target;
        Enemy? best = null;
        var list = stage?.canAttackEnemies;
        if (list == null) return null;
        foreach (var e in list)
            if (e.CanBeAttak && (best == null || e.virtualLife > best.virtualLife)) best = e;
        return best;
    }
}
