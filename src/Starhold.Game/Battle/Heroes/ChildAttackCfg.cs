using System.Numerics;
using Starhold.Engine.Animation;
using Starhold.Engine.Scenes;
using Starhold.Engine.Timing;
using Starhold.Game.Battle.Enemies;
using Starhold.Game.Battle.Match;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Heroes;

/// <summary>
/// The attack setups of a hero model. Heroes read them to time their attacks; <see cref="Attack"/>
/// plays a whole attack by itself, for purely visual extra attacks.
/// </summary>
public class ChildAttackCfg : Component
{
    public const string ModelNode = "Model";
    public const string FirePointNode = "FirePoint";

    /// <summary>How long a setup's start effect stays.</summary>
    public const float StartEffectTime = 2;

    public Node? Model;
    public Node? FirePoint;
    private Animator? animator;
    public AttackConfig[] Cfgs = [];
    public int DefaultIndex;
    public Node? AwakeActiveObj;
    public Engine.Templates.Template? AwakeEffectPrefab;

    /// <summary>The controller of <see cref="Model"/>, once enabled.</summary>
    public Animator? Animator => animator;

    protected override void OnFirstEnable()
    {
        Model ??= Node.Part(ModelNode);
        FirePoint ??= Node.Part(FirePointNode);
        animator = Model.ChildComponent<Animator>();
        foreach (var cfg in Cfgs) cfg.AttackAnimLen = GetAnimatorClipLength(cfg.ClipName);
    }

    /// <summary>The length of the first clip of that exact name; 0 without a controller, a name or such a clip.</summary>
    public float GetAnimatorClipLength(string? clipName) => ClipLength(animator, clipName);

    internal static float ClipLength(Animator? animator, string? clipName) =>
        animator == null || string.IsNullOrEmpty(clipName) || animator.Controller == null ? 0 : animator.GetClipLength(clipName);

    /// <summary>
    /// Plays one attack of <paramref name="cfg"/> at <paramref name="target"/> for an interval of
    /// <paramref name="atkSpeed"/> seconds: <paramref name="onAim"/> when the aim phase ends, <paramref name="onShoot"/>
    /// at the shot, <paramref name="onHit"/> when the bullet's flight time has passed. True after the
    /// hit; false when this component or the target went on the way. Waits begun while time stands
    /// still are held until it moves again. When the hit decides play, <paramref name="ruleFrom"/> and
    /// <paramref name="ruleTo"/> place the shot and its target on the shared board (see
    /// <see cref="BattleGeometry"/>), and the flight is measured there rather than from the fire point.
    /// </summary>
    public async Task<bool> Attack(Node target, AttackConfig cfg, float atkSpeed, Action? onAim, Action? onShoot, Action? onHit, Vector3? ruleFrom = null, Vector3? ruleTo = null)
    {
        var timing = AttackTiming.Of(atkSpeed, cfg.AttackAnimLen, cfg.ShootTime);
        animator?.SetFloat(AttackTiming.SpeedParameter, timing.AnimSpeed);
        var t = timing.ShootDelay;
        if (Model != null) LookAt(Model, target.WorldPosition);
        animator?.SetTrigger(cfg.AnimTrigger);
        if (cfg.StartEffectPrefab != null) ShowFor(cfg.StartEffectPrefab.Instantiate(Node.Parent), Node.WorldPosition, StartEffectTime);
        if (cfg.HasAim)
        {
            var a = AttackTiming.AimDelay(t, cfg.ShootTime, cfg.AimConfig.AimTime);
            await WaitScaled(a);
            if (!this) return false;
            cfg.AimConfig.AimEffect!.SetActive(true);
            onAim?.Invoke();
            t -= a;
        }
        await WaitScaled(t);
        if (!this || !target) return false;
        onShoot?.Invoke();
        cfg.AimConfig.AimEffect?.SetActive(false);
        var flight = 0f;
        if (cfg.BulletPrefab != null)
        {
            var from = FirePoint?.WorldPosition ?? Node.WorldPosition;
            var node = CacheController.Instance!.InstantiatePrefab(cfg.BulletPrefab, from, Quaternion.Identity, null, CacheType.eTagBullet);
            node.Layer = GameSettings.BulletLayer;
            if (node.GetComponent<Bullet>() is { } bullet)
            {
                var enemy = target.GetComponent<Enemy>();
                // A pooled shot may still name the enemy and hits of its last flight; this one has no hits.
                bullet._target = enemy;
                bullet._source = null;
                bullet.hitlist.Clear();
                bullet.RuleFrom = ruleFrom;
                bullet.RuleTo = ruleTo;
                flight = bullet.CalculateLifeTime(enemy != null ? enemy.GetHitPoint() : target.WorldPosition);
                bullet.Active(FirePoint);
            }
        }
        await WaitScaled(flight);
        if (!this) return false;
        onHit?.Invoke();
        return true;
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="time"/> seconds of battle ticks, if this component still exists then.</summary>
    public void DelayDoAction(float time, Action action) => Node.StartTickRoutine(Delayed(time, action));

    private System.Collections.IEnumerator Delayed(float time, Action action)
    {
        yield return Wait.Seconds(time);
        if (this) action();
    }

    /// <summary>Waits <paramref name="seconds"/> of battle ticks; while the ticks stand (a reconnection) the wait stands with them.</summary>
    internal static Task WaitScaled(float seconds) => Match.BattleClock.Wait(seconds);

    internal static void LookAt(Node node, Vector3 point)
    {
        var d = point - node.WorldPosition;
        d.Y = 0;
        if (d.LengthSquared() < 1e-8f) return;
        node.WorldRotation = LookRotation(Vector3.Normalize(d));
    }

    /// <summary>The rotation that turns the forward axis (+z) along <paramref name="forward"/> with the world's up.</summary>
    internal static Quaternion LookRotation(Vector3 forward) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));

    internal static void ShowFor(Node effect, Vector3 position, float seconds)
    {
        effect.WorldPosition = position;
        effect.SetActive(true);
        effect.StartRoutine(DestroyAfter(effect, seconds));
    }

    private static System.Collections.IEnumerator DestroyAfter(Node effect, float seconds)
    {
        yield return Wait.Seconds(seconds);
        effect.Destroy();
    }
}
