using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Enemies;

/// <summary>
/// An enemy on a side's path: its life, the life already reserved by shots in flight, its
/// distance along the path and its death. Heroes aim at it and shots reserve and apply damage.
/// </summary>
public partial class Enemy : Component
{
    /// <summary>How far above its feet shots and turning heroes aim.</summary>
    public const float HitPointHeight = 0.8f;

    /// <summary>The serial number its side gave it; commands name enemies by it.</summary>
    public int index;

    /// <summary>A kill is on its way; heroes stop choosing it.</summary>
    public bool isPreDead;

    /// <summary>The side whose path it walks.</summary>
    public StageManager? stage;

    public EnemyData? data;

    /// <summary>Distance walked along the path.</summary>
    public float moveDistance;

    /// <summary>Current life.</summary>
    public double life;

    /// <summary>Life minus the damage already reserved by shots in flight.</summary>
    public double virtualLife;

    /// <summary>False while something holds the enemy in place for good (a dying enemy).</summary>
    public bool canMove = true;

    private bool killed;

    /// <summary>The kind from the enemy's row; an ordinary enemy without one.</summary>
    public MonsterEnum type => (MonsterEnum)(data?.type ?? 0);

    /// <summary>True while reserved life is left and the enemy can move.</summary>
    public bool CanBeAttak => virtualLife > 0 && canMove && !killed;

    /// <summary>True once the enemy has died.</summary>
    public bool IsKilled => killed;

    /// <summary>The point shots and turning heroes aim at.</summary>
    public Vector3 GetHitPoint() => Node.WorldPosition + new Vector3(0, HitPointHeight, 0);

    /// <summary>
    /// Reserves the damage of one hit of <paramref name="source"/>: raised by the hero's modifiers
    /// and, for normal, slowing and critical hits, by the hero's own rule. Reserved life never
    /// goes below 0, and an instant kill takes all of it.
    /// </summary>
    public double PreDamage(double value, DamageType dType, HeroBase source)
    {
        var damage = source._attackPow + ((1 - source._attackWeakValue) * value);
        damage *= 1 + source._attackUp;
        if (dType is DamageType.NORMAL or DamageType.SPEEDDOWN_BOMB or DamageType.CRITICAL)
            source.CalculateAttackDamage(this, ref damage, dType);
        virtualLife = dType == DamageType.SECKILL ? 0 : Math.Max(0, virtualLife - damage);
        return damage;
    }

    /// <summary>Applies a landed hit; the hit that takes the last life kills the enemy, crediting <paramref name="source"/> when it still exists.</summary>
    public void Hurt(double damage, DamageType dType, HeroBase? source)
    {
        if (killed) return;
        life = dType == DamageType.SECKILL ? 0 : life - damage;
        if (life <= 0) KillBy(source ? source : null);
    }

    /// <summary>The enemy dies once: its side counts it and reseeds its heroes' shot streams, then the killer is told.</summary>
    public void KillBy(HeroBase? child)
    {
        if (killed) return;
        killed = true;
        if (stage)
        {
            stage!.playerKillCount++;
            stage.ResetChildrenSeed();
            stage.Enemies.Remove(this);
            stage.canAttackEnemies.Remove(this);
        }
        if (child) child!.OnKill(this);
        Node.Destroy();
    }
}
