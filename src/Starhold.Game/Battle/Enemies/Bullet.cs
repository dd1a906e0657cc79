using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Engine.Tweens;
using Starhold.Game.Battle.Board;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Enemies;

/// <summary>
/// A shot. Its outcome is fixed when it is prepared (<see cref="InitialiBulletProperty"/>): the
/// victims are chosen and every hit is rolled from the hero's shot stream and reserved. It then flies
/// on game time for a time set by its distance and speed and applies the reserved hits on landing,
/// even when its hero has left the board meanwhile.
/// </summary>
[TemplateElement(nameof(Bullet))]
public partial class Bullet : Component, ITicked
{
    /// <summary>Template speed 1 flies this many units a second.</summary>
    public const float SpeedUnit = 10 * 1.48f;

    /// <summary>Template gravity 1 is this strong.</summary>
    public const float GravityUnit = 10 * 10;

    /// <summary>The parent of muzzle and impact effects; the match director sets it.</summary>
    public static Node? BulletContainer;

    public Node? mTransform;
    public ExplosionDir explosionDir { get; set; }
    public float bulletSpeed { get; set; } = 1;
    public float dampen { get; set; }
    public float gravity { get; set; }
    public Template? impactParticle { get; set; }
    public Template? projectileParticle { get; set; }
    public Template? muzzleParticle { get; set; }
    public float myScale { get; set; } = 1;
    public Node? projectileParticleInst;
    public Node? muzzleEffect;
    public readonly Dictionary<string, Tween> tweenManager_ = new(StringComparer.Ordinal);
    public StageManager? _stage;
    public HeroBase? _source;
    public Vector3 _sourcePosition;
    public Enemy? _target;
    public Vector3 _targetPosition;
    public float _lifetime;
    public float _playTime;
    public float _moveLenth;
    public bool isActive;

    /// <summary>Where the next flight is measured from on the shared board (see <see cref="Match.BattleGeometry"/>), when the rules name it; used once.</summary>
    public Vector3? RuleFrom;

    /// <summary>Where the next flight is measured to on the shared board, when the target is no enemy (whose place the board gives itself); used once.</summary>
    public Vector3? RuleTo;

    /// <summary>The hits rolled at preparation and applied on landing.</summary>
    public readonly List<HitInfo> hitlist = [];

    public float realSpeed => bulletSpeed * SpeedUnit;
    public float realGravity => gravity * GravityUnit;

    /// <summary>The hero that fired the shot.</summary>
    public HeroBase? Source => _source;

    protected override void OnCreated() => mTransform = Node;

    /// <summary>
    /// Prepares the shot of <paramref name="source"/> at <paramref name="target"/>: with several
    /// targets the attackable enemies closest to it along the path, with a splash range those within
    /// it, else the target alone. A target that is gone or fully reserved gets nothing, and the
    /// hero's target is cleared.
    /// </summary>
    public void InitialiBulletProperty(HeroBase? source, Enemy? target, float explosionRange)
    {
        // A shot ticks from its launch on, after everything ticking then: a new one and one taken
        // back from the pool (which a frame's tween hands back) must take the same place in a tick.
        Enabled = false;
        if (!target || target!.virtualLife <= 0)
        {
            if (source) source!._target = null;
            hitlist.Clear();
            return;
        }
        _stage = source?.stage;
        _source = source;
        _target = target;
        StopAllCall();
        CalculateLifeTime(target.GetHitPoint());
        hitlist.Clear();
        if (source is null || _stage is null)
        {
            return;
        }
        if (source._attackCount >= 2) AddClosest(source, target);
        else if (explosionRange > 0) AddSplash(source, target, explosionRange);
        else PreDamege(source, target);
    }

    private readonly List<Enemy> candidates = [];

    private void AddClosest(HeroBase source, Enemy target)
    {
        candidates.Clear();
        foreach (var e in _stage!.canAttackEnemies)
            if (e.CanBeAttak) candidates.Add(e);
        // A stable insertion sort by path distance to the target: equal distances keep list order.
        for (var i = 1; i < candidates.Count; i++)
        {
            var item = candidates[i];
            var key = MathF.Abs(item.MoveDistance - target.MoveDistance);
            var j = i - 1;
            while (j >= 0 && MathF.Abs(candidates[j].MoveDistance - target.MoveDistance) > key)
            {
                candidates[j + 1] = candidates[j];
                j--;
            }
            candidates[j + 1] = item;
        }
        var count = Math.Min(source._attackCount, candidates.Count);
        for (var i = 0; i < count; i++) PreDamege(source, candidates[i]);
    }

    private void AddSplash(HeroBase source, Enemy target, float range)
    {
        candidates.Clear();
        foreach (var e in _stage!.canAttackEnemies)
            if (e.CanBeAttak && MathF.Abs(target.MoveDistance - e.MoveDistance) < range) candidates.Add(e);
        foreach (var e in candidates) PreDamege(source, e);
    }

    /// <summary>
    /// Sets the flight from where the shot is to <paramref name="to"/> and restarts its clock; returns
    /// the flight time. An accelerating shot (negative dampen) takes the time at which it covers the distance.
    /// </summary>
    public float CalculateLifeTime(Vector3 to)
    {
        _targetPosition = to;
        // The shot is drawn from the fire point, but the flight's length is play: measured on the
        // one board both clients share, from where the rules put the shot, not from the fire point,
        // which the clips move (see BattleGeometry).
        _sourcePosition = Node.WorldPosition;
        _moveLenth = RuleFrom is { } from && (RuleTo ?? Match.BattleGeometry.HitPoint(_target)) is { } at
            ? Vector3.Distance(from, at)
            : Vector3.Distance(_sourcePosition, _targetPosition);
        RuleFrom = RuleTo = null;
        var v = realSpeed;
        var a = -dampen / 2;
        _lifetime = a <= 0 ? _moveLenth / v : (-1 + MathF.Sqrt(1 + (4 * a * _moveLenth / v))) / (2 * a);
        _playTime = 0;
        return _lifetime;
    }

    /// <summary>Launches the prepared shot from <paramref name="firePoint"/> (or the hero's fire point).</summary>
    public void Active(Node? firePoint)
    {
        Enabled = true;
        Node.SetActive(true);
        isActive = true;
        var from = firePoint ?? (_source ? _source!.FirePoint : null);
        if (from) Node.WorldPosition = from!.WorldPosition;
        _sourcePosition = Node.WorldPosition;
        if (_target) _targetPosition = _target!.GetHitPoint();
        ChildAttackCfg.LookAt(Node, _targetPosition);
        StartEffect(_source);
    }

    public void OnTick()
    {
        if (!isActive) return;
        _playTime += Match.BattleClock.TickSeconds;
        if (_playTime >= _lifetime)
        {
            HitSomeThing();
            return;
        }
        if (_target) _targetPosition = _target!.GetHitPoint();
        var p = _moveLenth <= 0 ? 1 : _playTime * realSpeed * (1 - (_playTime * dampen * 0.5f)) / _moveLenth;
        var at = Vector3.Lerp(_sourcePosition, _targetPosition, Math.Clamp(p, 0f, 1f))
            + (Vector3.UnitY * (_playTime * (_lifetime - _playTime) * 0.5f * realGravity));
        if (p > 0) ChildAttackCfg.LookAt(Node, at);
        Node.WorldPosition = at;
    }

    /// <summary>The impact: every rolled hit in order, then the impact effect.</summary>
    public virtual void HitSomeThing()
    {
        foreach (var hit in hitlist) Damage(hit);
        hitlist.Clear();
        ExplosionEffect();
        EndFlight();
    }

    /// <summary>Applies one rolled hit; the hero's hooks around it run only while the hero exists.</summary>
    public void Damage(HitInfo hit)
    {
        var enemy = hit.enemy;
        if (enemy is null || enemy.Gone) return;
        if (hit.damageType == DamageType.SECKILL) Enemy.ShowEffect("effect_currency_20019_monsterdisappear", enemy!.Node.WorldPosition, 2, 1);
        var hero = _source ? _source : null;
        hero?.OnBeforeAttack(enemy!, hit.damageType);
        if (hit.damege > 0) enemy!.Damage(hit.damege, hit.damageType, _source);
        hero?.OnAfterAttack(enemy!, hit.damageType);
    }
}
