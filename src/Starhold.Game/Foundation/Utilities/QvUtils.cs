using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Starhold.Engine;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Engine.World;

namespace Starhold.Game.Foundation;

/// <summary>Screen facts, colour and number texts, clock texts, coordinate conversions and a ballistic launch.</summary>
public static class QvUtils
{
    /// <summary>The vertical pull used for throws, in world units per second squared (the world has no physics of its own).</summary>
    public const float Gravity = -9.81f;

    private static readonly string[] Suffixes = ["k", "m", "b", "t", "q", "s"];

    public static Vector2 ScreenSize => Camera.ScreenPixels;

    /// <summary>The screen is at least twice as tall as wide (whole-number ratio above 1).</summary>
    public static bool IsDonkeyFace => (int)ScreenSize.Y / Math.Max(1, (int)ScreenSize.X) > 1;

    public static bool IsIpad => ScreenSize.Y / ScreenSize.X < 1.5f;

    /// <summary>
    /// The uniform scale of a large hero figure (the hall's avatar, the hero card's portrait): 1 on a
    /// 16:9 safe area, growing by the distance of its height-to-width ratio from 1.77, over 1.2.
    /// </summary>
    public static float FigureScale()
    {
        var (min, max) = App.GameStart.SafeAnchors();
        var size = ScreenSize * (max - min);
        return size.X <= 0 ? 1 : 1 + MathF.Abs(size.Y / size.X - 1.77f) / 1.2f;
    }

    /// <summary>A colour from 0-255 components.</summary>
    public static SKColor RGBTOEngineColor(float r, float g, float b, float a) =>
        new((byte)Math.Clamp(r, 0, 255), (byte)Math.Clamp(g, 0, 255), (byte)Math.Clamp(b, 0, 255), (byte)Math.Clamp(a, 0, 255));

    /// <summary>A short number with a magnitude suffix: 999, 1.5k, 12.35m; ties round to even.</summary>
    public static string ConvertIntToString(double value, int digits)
    {
        if (value < 1000) return value.ToString("F0", CultureInfo.InvariantCulture);
        var scale = 1000.0;
        var i = 0;
        while (i < Suffixes.Length - 1 && value >= scale * 1000) { scale *= 1000; i++; }
        var shown = Math.Round(value / scale, Math.Clamp(digits, 0, 15), MidpointRounding.ToEven);
        return shown.ToString("0.###############", CultureInfo.InvariantCulture) + Suffixes[i];
    }

    /// <summary><paramref name="count"/> different integers from min to max inclusive; the caller keeps count within the range.</summary>
    public static int[] GetRandomArray(int count, int minValue, int maxValue)
    {
        var random = Runtime.Current.Host.Random;
        var result = new int[count];
        var taken = new HashSet<int>();
        for (var i = 0; i < count;)
        {
            var v = random.Next(minValue, maxValue + 1);
            if (taken.Add(v)) result[i++] = v;
        }
        return result;
    }

    /// <summary>MM:SS; minutes get a leading zero below 600 s, so 100 minutes and more show three digits.</summary>
    public static string FormatTime_MM_SS(int totalSeconds)
    {
        var minutes = totalSeconds / 60;
        var seconds = totalSeconds % 60;
        return (totalSeconds < 600 ? "0" : "") + minutes.ToString(CultureInfo.InvariantCulture) + ":" + Two(seconds);
    }

    /// <summary>HH:MM:SS with leading zeros in the same manner.</summary>
    public static string FormatTime_HH_MM_SS(int totalSeconds)
    {
        var hours = totalSeconds / 3600;
        var rest = totalSeconds - (hours * 3600);
        var minutes = rest / 60;
        var seconds = rest % 60;
        return (totalSeconds < 36000 ? "0" : "") + hours.ToString(CultureInfo.InvariantCulture) + ":"
            + (rest < 600 ? "0" : "") + minutes.ToString(CultureInfo.InvariantCulture) + ":" + Two(seconds);
    }

    private static string Two(int v) => (v < 10 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The launch velocity that carries a throw from start to final with its apex
    /// <paramref name="maxHeightOffset"/> above the target (at least the start height).
    /// Zero horizontal speed when the rise and fall take no time.
    /// </summary>
    public static Vector3 FindInitialVelocity(Vector3 startPosition, Vector3 finalPosition, float maxHeightOffset, float rangeOffset)
    {
        var flat = new Vector3(finalPosition.X - startPosition.X, 0, finalPosition.Z - startPosition.Z);
        var range = flat.Length();
        var d = range > 0 ? flat / range : Vector3.Zero;
        var apex = MathF.Max(finalPosition.Y + maxHeightOffset, startPosition.Y);
        const float g = Gravity;
        var vy = MathF.Sqrt(MathF.Max(0, -2 * g * (apex - startPosition.Y)));
        var rise = MathF.Sqrt(MathF.Max(0, -2 * (apex - startPosition.Y) / g));
        var fall = MathF.Sqrt(MathF.Max(0, -2 * (apex - finalPosition.Y) / g));
        var time = rise + fall;
        var horizontal = time > 0 ? (range + rangeOffset) / time : 0;
        return new Vector3(d.X * horizontal, vy, d.Z * horizontal);
    }

    /// <summary>The main camera's screen point of a world position, then its point on the canvas.</summary>
    public static Vector3 WorldToUIPoint(Canvas canvas, Vector3 pos)
    {
        var cam = Camera.Main;
        if (cam == null) return Vector3.Zero;
        var screen = cam.WorldToScreen(pos);
        return ScreenToUIPoint(canvas, new Vector2(screen.X, screen.Y));
    }

    public static Vector3 WorldToUIPoint(Canvas canvas, Node worldGo) => WorldToUIPoint(canvas, worldGo.WorldPosition);

    /// <summary>The world point in the canvas's plane under a screen point; zero when it misses the plane.</summary>
    public static Vector3 ScreenToUIPoint(Canvas canvas, Vector2 ScreenPos) =>
        canvas.ScreenToLocal(canvas.Node, ScreenPos, out var local) ? canvas.Node.TransformPoint(new Vector3(local, 0)) : Vector3.Zero;

    /// <summary>The screen point of a point of the canvas.</summary>
    public static Vector2 UIToScreenPoint(Canvas canvas, Vector3 UIPos) => canvas.WorldToScreen(UIPos);

    /// <summary>The screen point of a canvas point, turned into a world point by <paramref name="camera"/> at depth 1.</summary>
    public static Vector3 UIScreenToWorldPoint(Canvas canvas, Vector3 uiPostion, Camera camera) =>
        camera.ScreenToWorld(UIToScreenPoint(canvas, uiPostion), 1);

    /// <summary>The world point under the pointer at the screen depth of the node, through the main camera.</summary>
    public static Vector3 MousePositionInWord(Node transform, Vector2 mousePos)
    {
        var cam = Camera.Main;
        if (cam == null) return Vector3.Zero;
        var depth = cam.WorldToScreen(transform.WorldPosition).Z;
        return cam.ScreenToWorld(mousePos, depth);
    }

    /// <summary>Sets the enabled state of the node's <typeparamref name="T"/> when it has one and the state differs.</summary>
    public static void EnableComponent<T>(Node obj, bool enable) where T : Component
    {
        var c = obj.GetComponent<T>();
        if (c != null && c.Enabled != enable) c.Enabled = enable;
    }
}
