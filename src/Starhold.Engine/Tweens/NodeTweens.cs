using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tweens;

/// <summary>
/// Tweens of a node's transform, filed under the node so that kills by target reach them. A move of
/// an interface node shifts its rectangle's anchored position with it, so the layout keeps it.
/// </summary>
public static class NodeTweens
{
    public static Tween TweenPosition(this Node node, Vector3 to, double duration) =>
        Tweening.To(() => node.WorldPosition, v => UIRect.PlaceInWorld(node, v), to, duration).SetTarget(node);

    public static Tween TweenLocalPosition(this Node node, Vector3 to, double duration) =>
        Tweening.To(() => node.LocalPosition, v => UIRect.Place(node, v), to, duration).SetTarget(node);

    public static Tween TweenScale(this Node node, Vector3 to, double duration) =>
        Tweening.To(() => node.LocalScale, v => node.LocalScale = v, to, duration).SetTarget(node);

    public static Tween TweenScale(this Node node, float to, double duration) => node.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the local rotation the short way round to <paramref name="to"/>.</summary>
    public static Tween TweenRotation(this Node node, Quaternion to, double duration) =>
        Tweening.To(() => node.LocalRotation, q => node.LocalRotation = q, to, duration, Quaternion.Slerp).SetTarget(node);

    /// <summary>Turns through the Euler angles in degrees, so that a turn of 360 or more is kept.</summary>
    public static Tween TweenEulerAngles(this Node node, Vector3 to, double duration) =>
        Tweening.To(() => node.LocalEulerAngles, e => node.LocalEulerAngles = e, to, duration).SetTarget(node);

    public static Tween ShakePosition(this Node node, double duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        TweenRunner.Current.Add(new ShakeTween(node, scale: false, duration, strength, vibrato, fadeOut));

    public static Tween ShakePosition(this Node node, double duration, float strength, int vibrato = 10, bool fadeOut = true) =>
        node.ShakePosition(duration, new Vector3(strength, strength, 0), vibrato, fadeOut);

    public static Tween ShakeScale(this Node node, double duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        TweenRunner.Current.Add(new ShakeTween(node, scale: true, duration, strength, vibrato, fadeOut));

    public static Tween ShakeScale(this Node node, double duration, float strength, int vibrato = 10, bool fadeOut = true) =>
        node.ShakeScale(duration, new Vector3(strength, strength, strength), vibrato, fadeOut);
}
