using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Roster;

/// <summary>
/// Picks poisoned enemies first and hits them harder; when she slays a poisoned enemy its poison
/// bursts and hurts the enemies close to it on the path.
/// </summary>
public class QinLiangYu : RandomAttackHero
{
    public const int BonusRow = 4;
    public const string BlastEffect = "QinLiangYu_PoisionBlast";

    /// <summary>How long the burst shows, and how close on the path (exclusive) an enemy must be to be hurt.</summary>
    public const float BlastTime = 5, BlastReach = 3;

    private static readonly HeroTuning Tuning = new(BonusRow);

    /// <summary>Set while a burst is applied, by any hero of her kind on either side, so that its kills start no other burst.</summary>
    public static bool isEnemyDead;

    public float _addRate;

    private readonly List<Enemy> _candidates = [];

    public override void OnCreate() => _addRate = Tuning.Rate(BonusRow, this);

    public override void UpdateProperty()
    {
        base.UpdateProperty();
        _addRate = Tuning.Rate(BonusRow, this);
    }

    public override Enemy? FindEnemy()
    {
        var list = stage?.canAttackEnemies;
        if (list == null) return null;
        _candidates.Clear();
        foreach (var e in list)
            if (e.CanBeAttak && IsPoisoned(e)) _candidates.Add(e);
        if (_candidates.Count == 0)
            foreach (var e in list)
                if (e.CanBeAttak) _candidates.Add(e);
        return _candidates.Count == 0 ? null : _candidates[prnSkill!.Random(0, _candidates.Count)];
    }

    public override void CalculateAttackDamage(Enemy enemy, ref double atk, DamageType dType)
    {
        if (IsPoisoned(enemy)) atk += Math.Truncate(atk * _addRate);
    }

    public override void OnKill(Enemy enemy)
    {
        if (isEnemyDead) return;
        isEnemyDead = true;
        try
        {
            if (!IsPoisoned(enemy) || stage is not { } side || property == null) return;
            HeroEffects.ShowAt(BlastEffect, enemy.Node.WorldPosition, BlastTime);
            var value = Math.Truncate(property.AttackPower * (_addRate + 1));
            var at = enemy.MoveDistance;
            foreach (var e in side.canAttackEnemies.ToArray())
                if (e && e.CanBeAttak && MathF.Abs(e.MoveDistance - at) < BlastReach) e.ImmediateDamage(value, DamageType.POISON, this);
        }
        finally { isEnemyDead = false; }
    }

    private static bool IsPoisoned(Enemy e) => e.Node.GetComponent<PoisonBuff>() is { } poison && poison;
}
