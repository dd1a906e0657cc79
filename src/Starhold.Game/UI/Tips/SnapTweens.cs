using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;

namespace Starhold.Game.UI;

/// <summary>Position tweens that land on whole units at every step, so rising texts stay crisp.</summary>
public static class SnapTweens
{
    /// <summary>Tweens the local position to <paramref name="to"/>, rounding each step to whole units; the tween's target is the node.</summary>
    public static Tween TweenLocalPositionSnapped(this Node node, Vector3 to, double duration) =>
        Tweening.To(() => node.LocalPosition, v => { if (node) node.LocalPosition = v; }, to, duration, Lerp).SetTarget(node);

    private static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        var v = Vector3.Lerp(a, b, t);
        return new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
    }
}
