using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Enemies;

namespace Starhold.Game.Battle.Heroes;

/// <summary>
/// A hero that prefers enemies without its debuff <typeparamref name="T"/> and puts that debuff on
/// every enemy it hits; subclasses set the debuff up in <see cref="OnAttackWithDebuff"/>.
/// </summary>
public abstract class AttackWithDebuffHero<T> : HeroBase where T : Component, new()
{
    protected float _duration;
    protected float _value;
    protected int _loop = -1;

    public override Enemy? FindEnemy()
    {
        var list = stage?.canAttackEnemies;
        if (list == null) return null;
        Enemy? fresh = null;
        Enemy? any = null;
        foreach (var e in list)
        {
            if (!e.CanBeAttak) continue;
            if (any == null || e.MoveDistance > any.MoveDistance) any = e;
            if (e.Node.GetComponent<T>() == null && (fresh == null || e.MoveDistance > fresh.MoveDistance)) fresh = e;
        }
        return fresh ?? any;
    }

    public override void OnAfterAttack(Enemy enemy, DamageType damageType)
    {
        base.OnAfterAttack(enemy, damageType);
        if (enemy is null || enemy.Gone) return;
        var debuff = enemy.Node.GetComponent<T>() ?? enemy.Node.AddComponent<T>();
        OnAttackWithDebuff(debuff);
    }

    /// <summary>Called with the enemy's debuff after each hit.</summary>
    public virtual void OnAttackWithDebuff(T debuff) { }
}
