using System.Numerics;
using SkiaSharp;

namespace Starhold.Engine.World;

public sealed partial class ParticleSystem
{
    private static SKImage? dot;

    /// <summary>A soft white dot drawn for particles without a sprite, made once.</summary>
    private static SKImage Dot
    {
        get
        {
            if (dot != null) return dot;
            const int size = 64;
            using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f,
                [SKColors.White, SKColors.White, new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            surface.Canvas.Clear(SKColors.Transparent);
            surface.Canvas.DrawCircle(size / 2f, size / 2f, size / 2f, paint);
            dot = surface.Snapshot();
            return dot;
        }
    }

    private (SKImage Image, SKRect Source) Picture()
    {
        if (Sprite is { } s) return (s.Image, new SKRect(s.Source.Left, s.Source.Top, s.Source.Right, s.Source.Bottom));
        var d = Dot;
        return (d, new SKRect(0, 0, d.Width, d.Height));
    }

    internal override void Draw(in CameraView view, SpriteBatch batch)
    {
        if (count == 0) return;
        var (image, source) = Picture();
        var local = SimulationSpace == ParticleSpace.Local;
        var world = local ? Node.WorldMatrix : Matrix4x4.Identity;
        var longest = MathF.Max(source.Width, source.Height);
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var at = local ? Vector3.Transform(p.Position, world) : p.Position;
            var c = view.Project(at, out var depth, out var ppw);
            if (!view.InRange(depth)) continue;
            Queue(batch, image, source, c, SizeOf(p) * ppw, longest, ColorOf(p));
        }
    }

    /// <summary>
    /// Draws the live particles on a canvas, for a UI canvas that shows them in its own space.
    /// <paramref name="simulationToCanvas"/> maps the simulation space (x and y; the node's local
    /// space, or world space for a world-space system) to canvas pixels; sizes scale by its
    /// average axis length. Particles stay upright whatever the matrix's rotation.
    /// </summary>
    public void DrawTo(SKCanvas canvas, SKMatrix simulationToCanvas)
    {
        if (count == 0) return;
        var (image, source) = Picture();
        var longest = MathF.Max(source.Width, source.Height);
        var m = simulationToCanvas;
        var scale = (MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY) + MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY)) / 2;
        uiBatch ??= new SpriteBatch();
        uiBatch.Begin(canvas);
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var c = m.MapPoint(p.Position.X, p.Position.Y);
            Queue(uiBatch, image, source, new Vector2(c.X, c.Y), SizeOf(p) * scale, longest, ColorOf(p));
        }
        uiBatch.Flush();
    }

    private SpriteBatch? uiBatch;

    private static void Queue(SpriteBatch batch, SKImage image, SKRect source, Vector2 centre, float pixels, float longest, SKColor color)
    {
        if (pixels <= 0 || color.Alpha == 0) return;
        // The particle's size is its picture's longest side.
        var s = pixels / longest;
        batch.Add(image, source, centre.X - source.Width * s / 2, centre.Y - source.Height * s / 2, s, color);
    }
}
