using System.Numerics;
using SkiaSharp;

namespace Starhold.Engine.Tweens;

/// <summary>
/// Makes tweens on the current runtime. Each one starts playing on its own; configure it
/// through the returned tween in the same frame. The default ease is <see cref="Ease.OutQuad"/>.
/// </summary>
public static class Tweening
{
    private static TweenRunner Runner => TweenRunner.Current;

    public static Tween To(Func<float> getter, Action<float> setter, float to, double duration) =>
        Runner.Add(new ValueTween<float>(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t));

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, double duration) =>
        Runner.Add(new ValueTween<Vector2>(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t));

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, double duration) =>
        Runner.Add(new ValueTween<Vector3>(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t));

    /// <summary>A colour as red, green, blue and alpha from 0 to 1.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 to, double duration) =>
        Runner.Add(new ValueTween<Vector4>(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t));

    /// <summary>A colour by channel; the channels stay within 0 to 255 whatever the ease overshoots.</summary>
    public static Tween To(Func<SKColor> getter, Action<SKColor> setter, SKColor to, double duration) =>
        Runner.Add(new ValueTween<SKColor>(getter, setter, to, duration, LerpColour));

    /// <summary>Any value, given a lerp that does not clamp (incremental loops pass 1, 2, ...).</summary>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T to, double duration, Func<T, T, float, T> lerp) =>
        Runner.Add(new ValueTween<T>(getter, setter, to, duration, lerp));

    /// <summary>Reveals <paramref name="text"/> through the setter over <paramref name="duration"/> seconds.</summary>
    public static Tween TypeText(Action<string> setter, string text, double duration) =>
        Runner.Add(new TypedTextTween(setter, text, duration));

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(double delay, Action callback) =>
        Runner.Add(new CallbackTween(callback)).SetDelay(delay);

    public static Sequence Sequence() => Runner.Add(new Sequence());

    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Jumps the target's tweens to their end and runs their completion callbacks.</summary>
    public static int Complete(object target) => Runner.Kill(target, complete: true);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    private static SKColor LerpColour(SKColor a, SKColor b, float t)
    {
        static byte Channel(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Channel(a.Red, b.Red, t), Channel(a.Green, b.Green, t), Channel(a.Blue, b.Blue, t), Channel(a.Alpha, b.Alpha, t));
    }
}
