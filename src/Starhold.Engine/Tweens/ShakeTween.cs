using System.Numerics;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Tweens;

/// <summary>
/// Shakes a node's local position or scale about where it was when the shake began, and puts it
/// back there at the end. <c>vibrato</c> is the number of jolts a second; each jolt goes the
/// other way from the last, at up to <c>strength</c> on each axis, fading out over the shake.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Node node;
    private readonly bool scale;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly bool fadeOut;
    private Vector3 origin;
    private Vector3[] keys = [];

    public ShakeTween(Node node, bool scale, double duration, Vector3 strength, int vibrato, bool fadeOut) : base(duration)
    {
        this.node = node ?? throw new ArgumentNullException(nameof(node));
        this.scale = scale;
        this.strength = strength;
        this.vibrato = Math.Max(1, vibrato);
        this.fadeOut = fadeOut;
        SetEase(Ease.Linear);
        SetTarget(node);
    }

    protected override void Start()
    {
        origin = scale ? node.LocalScale : node.LocalPosition;
        var jolts = Math.Max(2, (int)Math.Round(vibrato * Duration));
        keys = new Vector3[jolts + 1];
        var random = Runtime.CurrentOrNull?.Host.Random ?? Random.Shared;
        // Each axis starts on a random side and crosses over at every jolt.
        var side = new Vector3(Side(random), Side(random), Side(random));
        for (var i = 1; i < jolts; i++)
        {
            var fade = fadeOut ? 1f - (float)i / jolts : 1f;
            var r = new Vector3(Reach(random), Reach(random), Reach(random));
            keys[i] = side * r * strength * fade;
            side = -side;
        }
    }

    private static float Side(Random random) => random.Next(2) == 0 ? 1 : -1;

    // Half to full strength, so that no jolt is lost to a tiny draw.
    private static float Reach(Random random) => (float)(0.5 + random.NextDouble() * 0.5);

    protected override void Show(int loop, float t)
    {
        if (keys.Length == 0) return;
        var f = t * (keys.Length - 1);
        var i = Math.Min((int)f, keys.Length - 2);
        var offset = Vector3.Lerp(keys[i], keys[i + 1], f - i);
        if (scale) node.LocalScale = origin + offset;
        else node.LocalPosition = origin + offset;
    }
}
