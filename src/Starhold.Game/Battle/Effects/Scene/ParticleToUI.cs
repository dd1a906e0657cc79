using System.Numerics;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;
using Starhold.Engine.World;
using Starhold.Game.UI;

namespace Starhold.Game.Battle.Effects;

/// <summary>
/// A burst of coin particles at a world point whose particles turn into coins that fly to an
/// element of the display, each ending on it at the depth at which it started.
/// </summary>
public sealed class ParticleToUI : Component
{
    /// <summary>The coin burst template: a particle system with the coin as its first child.</summary>
    public const string CoinTemplate = "HeroUIIcon/Coin";

    /// <summary>Seconds a coin flies.</summary>
    public const float CoinFlight = 1;

    public ParticleSystem? shooter;
    public Particle[] particles = [];
    public int maxLoopCount;
    public int loopCount;
    public float? effectBornTime;
    public Node? followd;
    public Node? target;

    /// <summary>A coin burst at <paramref name="pos"/> whose coins fly to <paramref name="fly_Target"/>.</summary>
    public static ParticleToUI? CreateCoin(Vector3 pos, Node fly_Target)
    {
        var node = UIResourcesUtil.LoadResources(CoinTemplate);
        if (node == null) return null;
        node.WorldPosition = pos;
        var burst = node.AddComponent<ParticleToUI>();
        burst.target = fly_Target;
        return burst;
    }

    protected override void OnFirstEnable()
    {
        followd = Node.Children.Count > 0 ? Node.Children[0] : null;
        shooter = Node.GetComponent<ParticleSystem>();
        if (shooter == null) return;
        particles = new Particle[shooter.MaxParticles];
        effectBornTime = shooter.Lifetime.X * 0.95f;
    }

    protected override void OnFrame()
    {
        if (!target || shooter == null || !shooter || !shooter.IsPlaying) return;
        loopCount = shooter.GetParticles(particles);
        if (loopCount > maxLoopCount) maxLoopCount = loopCount;
        if (effectBornTime is not { } left) return;
        left -= Runtime.Current.Time.Delta;
        effectBornTime = left;
        if (left > 0) return;
        effectBornTime = null;
        Launch();
    }

    private void Launch()
    {
        var camera = Camera.Main;
        for (var i = 0; i < maxLoopCount && i < particles.Length; i++)
        {
            var p = shooter!.SimulationSpace == ParticleSpace.Local ? Node.TransformPoint(particles[i].Position) : particles[i].Position;
            if (followd == null) continue;
            var coin = followd.Clone(Node.Parent);
            coin.SetActive(true);
            coin.WorldPosition = p;
            if (camera != null) coin.WorldRotation = camera.Node.WorldRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            var to = Destination(camera, p);
            coin.TweenPosition(to, CoinFlight).SetEase(Ease.InQuart).OnComplete(coin.Destroy);
        }
        Node.Destroy();
    }

    private Vector3 Destination(Camera? camera, Vector3 p)
    {
        if (camera == null || target == null) return p;
        var depth = camera.WorldToScreen(p).Z;
        var canvas = target.GetComponentInParent<Canvas>();
        var screen = canvas != null ? canvas.WorldToScreen(target.WorldPosition) : new Vector2(target.WorldPosition.X, target.WorldPosition.Y);
        return camera.ScreenToWorld(screen, depth);
    }
}
