using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.World;
using Starhold.Game.Battle.Heroes;
using Starhold.Game.Foundation;

namespace Starhold.Game.Battle.Enemies;

public partial class Bullet
{
    /// <summary>Seconds after the last impact until the trails stop and until the shot goes back to the cache.</summary>
    public const float TrailsStop = 2, FinalCall = 3.5f;

    /// <summary>Seconds a muzzle flash and an impact stay out.</summary>
    public const float MuzzleKeep = 1.5f, ImpactKeep = 3;

    /// <summary>The word that marks a trail among the shot's particle systems.</summary>
    public const string TrailWord = "Trail";

    private readonly List<ParticleSystem> particleBuffer = [];

    /// <summary>The flight effect on the shot and the muzzle flash at its start.</summary>
    public void StartEffect(HeroBase? source)
    {
        var cache = CacheController.Instance;
        if (cache == null) return;
        if (projectileParticle != null)
        {
            projectileParticleInst = cache.InstantiatePrefab(projectileParticle, Node.WorldPosition, Node.WorldRotation, Node, CacheType.eTagOther);
            Restart(projectileParticleInst);
        }
        if (muzzleParticle != null)
        {
            var muzzle = cache.InstantiatePrefab(muzzleParticle, _sourcePosition, Quaternion.Identity, BulletContainer, CacheType.eTagOther);
            muzzle.LocalScale *= myScale;
            if (source && source!.Body is { } body && body) muzzle.WorldRotation = body.WorldRotation;
            Restart(muzzle);
            muzzleEffect = muzzle;
            // The flash goes back once, whichever comes first: this call or the final one. Another
            // shot may own the object by then, so each path forgets it as it returns it.
            DelayedCall("muzzle", MuzzleKeep, RemoveEffects);
        }
    }

    /// <summary>The impact effect at the end of the flight.</summary>
    public void ExplosionEffect()
    {
        if (impactParticle == null || CacheController.Instance is not { } cache) return;
        if (explosionDir == ExplosionDir.empty && !_target) return;
        if (explosionDir == ExplosionDir.up) _targetPosition.Y = 0;
        var forward = Vector3.Transform(Vector3.UnitZ, Node.WorldRotation);
        forward.Y = 0;
        var rotation = forward.LengthSquared() > 1e-8f ? ChildAttackCfg.LookRotation(Vector3.Normalize(forward)) : Quaternion.Identity;
        var impact = cache.InstantiatePrefab(impactParticle, _targetPosition, rotation, BulletContainer, CacheType.eTagOther);
        impact.LocalScale *= myScale;
        Restart(impact);
        _ = Tweening.DelayedCall(ImpactKeep, () => cache.ReclaimInstance(impact));
    }

    /// <summary>Returns the muzzle flash to the cache once and forgets it.</summary>
    public void RemoveEffects()
    {
        StopCall("muzzle");
        var muzzle = muzzleEffect;
        muzzleEffect = null;
        if (muzzle) CacheController.Instance?.ReclaimInstance(muzzle);
    }

    /// <summary>Hands the flight effect back to the cache, off the shot.</summary>
    public void RemoveProjectile()
    {
        var inst = projectileParticleInst;
        projectileParticleInst = null;
        if (!inst || CacheController.Instance is not { } cache) return;
        inst!.SetParent(cache.Node, true);
        cache.ReclaimInstance(inst);
    }

    /// <summary>After <paramref name="delay"/> seconds stops every trail among the shot's particle systems but the first system.</summary>
    public void StopTrails(float delay) => DelayedCall("StopTrails", delay, () =>
    {
        particleBuffer.Clear();
        Node.GetComponentsInChildren(particleBuffer, true);
        for (var i = 1; i < particleBuffer.Count; i++)
            if (particleBuffer[i].Node.Name.Contains(TrailWord, StringComparison.Ordinal)) particleBuffer[i].Stop();
    });

    // After the last impact: the trails fade, and the shot goes back to the cache a little later.
    protected void EndFlight()
    {
        isActive = false;
        Enabled = false;
        StopTrails(TrailsStop);
        RemoveProjectile();
        DelayedCall("final", FinalCall, () =>
        {
            StopAllCall();
            RemoveEffects();
            var cache = CacheController.Instance;
            if (cache != null && cache.GetActiveInstance(Node) != null) cache.ReclaimInstance(Node);
            else Node.Destroy();
        });
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delayTime"/> seconds of game time, replacing a pending call of that name.</summary>
    public Tween DelayedCall(string name, float delayTime, Action callback)
    {
        StopCall(name);
        Tween? tween = null;
        tween = Tweening.DelayedCall(delayTime, () =>
        {
            if (tweenManager_.TryGetValue(name, out var pending) && pending == tween) tweenManager_.Remove(name);
            callback();
        });
        tweenManager_[name] = tween;
        return tween;
    }

    public void StopCall(string name)
    {
        if (tweenManager_.Remove(name, out var tween)) tween.Kill();
    }

    public void StopAllCall()
    {
        foreach (var tween in tweenManager_.Values) tween.Kill();
        tweenManager_.Clear();
    }

    protected override void OnTeardown() => StopAllCall();

    private void Restart(Node effect)
    {
        particleBuffer.Clear();
        effect.GetComponentsInChildren(particleBuffer, true);
        foreach (var p in particleBuffer) p.Restart();
    }
}
