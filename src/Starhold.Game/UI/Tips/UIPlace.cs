using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// Moves UI nodes so that the move lasts: a node with a rectangle has its anchored position shifted
/// too, so a later layout pass (a parent resized, the node re-enabled) keeps it where it was put.
/// </summary>
public static class UIPlace
{
    /// <summary>Lays the node's rectangle and those below it out again, as after a change of parent.</summary>
    public static void Relayout(this Node node) => node.GetComponent<UIRect>()?.Apply();

    /// <summary>Puts the node at <paramref name="local"/> in its parent's space.</summary>
    public static void SetLocalPosition(this Node node, Vector3 local) => UIRect.Place(node, local);

    /// <summary>Puts the node at a world position.</summary>
    public static void SetWorldPosition(this Node node, Vector3 world) =>
        node.SetLocalPosition(node.Parent == null ? world : node.Parent.InverseTransformPoint(world));

    /// <summary>Tweens the local position to <paramref name="to"/>; with <paramref name="snap"/> every step lands on whole units. The tween's target is the node.</summary>
    public static Tween TweenPlace(this Node node, Vector3 to, double duration, bool snap = false) =>
        Tweening.To(() => node.LocalPosition, v => { if (node) node.SetLocalPosition(v); }, to, duration, snap ? Snapped : Vector3.Lerp).SetTarget(node);

    private static Vector3 Snapped(Vector3 a, Vector3 b, float t)
    {
        var v = Vector3.Lerp(a, b, t);
        return new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
    }
}
