using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Battle.Match;

namespace Starhold.Game.Battle.Enemies;

/// <summary>
/// A shot. Its hits are resolved when the attack starts (<see cref="InitialiBulletProperty"/>):
/// the enemies hit, the rolls and the reserved damage are fixed then, and applied when the
/// bullet lands, even when its hero has left the board meanwhile.
/// </summary>
public class Bullet : Component
{
    /// <summary>Flight speed in units a second of game time.</summary>
    public float speed = 30;

    /// <summary>The hits of the prepared shot.</summary>
    public readonly List<HitInfo> hits = [];

    private HeroBase? source;
    private Enemy? target;
    private Vector3 aimPoint;
    private float lifeTime;
    private float flown;
    private bool flying;

    /// <summary>The hero that fired the shot.</summary>
    public HeroBase? Source => source;

    /// <summary>The seconds of flight from the position the shot was prepared at.</summary>
    public float LifeTime => lifeTime;

    /// <summary>
    /// Prepares the shot of <paramref name="src"/> at <paramref name="tgt"/>: with several targets the
    /// attackable enemies closest to it along the path, with a splash radius those within it,
    /// else the target alone. A target that is gone or already used up only clears the hero's target.
    /// </summary>
    public void InitialiBulletProperty(HeroBase src, Enemy? tgt, float explosionRange)
    {
        hits.Clear();
        if (!tgt || tgt!.virtualLife <= 0)
        {
            src._target = null;
            return;
        }
        source = src;
        target = tgt;
        lifeTime = CalculateLifeTime(tgt.GetHitPoint());
        if (src._attackCount > 1) AddClosest(src, tgt);
        else if (explosionRange > 0) AddSplash(src, tgt, explosionRange);
        else hits.Add(PreDamege(src, tgt));
    }

    private readonly List<Enemy> candidates = [];

    private void AddClosest(HeroBase src, Enemy tgt)
    {
        candidates.Clear();
        foreach (var e in src.stage!.canAttackEnemies)
            if (e.CanBeAttak) candidates.Add(e);
        // A stable insertion sort by path distance to the target: equal distances keep list order.
        for (var i = 1; i < candidates.Count; i++)
        {
            var item = candidates[i];
            var key = MathF.Abs(item.moveDistance - tgt.moveDistance);
            var j = i - 1;
            while (j >= 0 && MathF.Abs(candidates[j].moveDistance - tgt.moveDistance) > key)
            {
                candidates[j + 1] = candidates[j];
                j--;
            }
            candidates[j + 1] = item;
        }
        var count = Math.Min(src._attackCount, candidates.Count);
        for (var i = 0; i < count; i++) hits.Add(PreDamege(src, candidates[i]));
    }

    private void AddSplash(HeroBase src, Enemy tgt, float range)
    {
        candidates.Clear();
        foreach (var e in src.stage!.canAttackEnemies)
            if (e.CanBeAttak && MathF.Abs(e.moveDistance - tgt.moveDistance) < range) candidates.Add(e);
        foreach (var e in candidates) hits.Add(PreDamege(src, e));
    }

    /// <summary>
    /// One hit: three draws from the hero's shot stream in this order, a critical roll, the damage
    /// and a kill roll, whatever the outcome; then the enemy reserves the damage.
    /// </summary>
    public HitInfo PreDamege(HeroBase src, Enemy tgt)
    {
        var live = src.property!;
        var critRoll = src.prnBullet!.Random(0, 10000);
        double damage = src.prnBullet.Random(live.AttackMin, live.AttackMax);
        var killRoll = src.prnBullet.Random(0, 1000);
        var kind = DamageType.NORMAL;
        if (tgt.type == MonsterEnum.MONSTER_NARMAL && killRoll < src._killPow * 1000) kind = DamageType.SECKILL;
        else if (critRoll < live.CirtRate && !GameManager.IsTutorial)
        {
            kind = DamageType.CRITICAL;
            damage = live.CirtDamage * live.AttackMax;
        }
        var reserved = tgt.PreDamage(damage, kind, src);
        return new HitInfo { enemy = tgt, damageType = kind, damege = reserved, position = tgt.GetHitPoint() };
    }

    /// <summary>Keeps <paramref name="to"/> as the aim point and returns the flight time to it.</summary>
    public float CalculateLifeTime(Vector3 to)
    {
        aimPoint = to;
        return Vector3.Distance(Node.WorldPosition, to) / speed;
    }

    /// <summary>Launches the prepared shot from <paramref name="firePoint"/> (or its hero's fire point, or where it is).</summary>
    public void Active(Node? firePoint)
    {
        Enabled = true;
        Node.SetActive(true);
        if (firePoint) Node.WorldPosition = firePoint!.WorldPosition;
        else if (source && source!.FirePoint) Node.WorldPosition = source.FirePoint!.WorldPosition;
        if (target) aimPoint = target!.GetHitPoint();
        lifeTime = Vector3.Distance(Node.WorldPosition, aimPoint) / speed;
        flown = 0;
        flying = true;
        if (lifeTime <= 0) Land();
    }

    protected override void OnFrame()
    {
        if (!flying) return;
        flown += Runtime.Current.Time.Delta;
        var t = lifeTime <= 0 ? 1 : Math.Clamp(flown / lifeTime, 0, 1);
        if (target) aimPoint = target!.GetHitPoint();
        Node.WorldPosition = Vector3.Lerp(Node.WorldPosition, aimPoint, t);
        if (flown >= lifeTime) Land();
    }

    private void Land()
    {
        flying = false;
        foreach (var hit in hits) Damage(hit);
        hits.Clear();
        Node.Destroy();
    }

    /// <summary>Applies one hit; the hero's hooks around it run only while the hero exists.</summary>
    public void Damage(HitInfo hit)
    {
        var enemy = hit.enemy;
        if (!enemy) return;
        var alive = source ? source : null;
        alive?.OnBeforeAttack(enemy!, hit.damageType);
        if (hit.damege > 0) enemy!.Hurt(hit.damege, hit.damageType, alive);
        alive?.OnAfterAttack(enemy!, hit.damageType);
    }
}
