/*
 * Builds sprites by drawing on an offscreen Skia surface and wrapping a snapshot of it, so tests
 * need no image files. The larger shapes are drawn in units on a canvas scaled up by a pixel
 * factor, and the sprite gets both the pixel rectangle and the size in units. Paint is applied
 * back to front, so the order of the draw calls decides what stays visible.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;

namespace Starhold.Engine.Tests.UI;

/// <summary>Sprites drawn in code for tests.</summary>
public static class Sprites
{
    /// <summary>A square of one colour with a border of another, <paramref name="border"/> pixels wide, at one pixel per unit.</summary>
    public static Sprite Framed(int size, int border, SKColor fill, SKColor edge)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        // The whole square takes the edge colour and the fill covers all but the border. Without
        // antialiasing the seam stays sharp, so pixels can be compared exactly.
        surface.Canvas.Clear(edge);
        using var paint = new SKPaint { Color = fill };
        surface.Canvas.DrawRect(new SKRect(border, border, size - border, size - border), paint);
        return new Sprite("framed", surface.Snapshot(), new SKRectI(0, 0, size, size), new Vector2(size), new Vector4(border));
    }

    /// <summary>
    /// Shared by the chunky face, the knob and the tick, so that their outlines match.
    /// </summary>
    private static readonly SKColor Ink = new(0x1D, 0x15, 0x37);

    /// <summary>
    /// A chunky face: a 3-unit ink outline, a darker lip along the bottom, a top-lit gradient and a
    /// soft highlight, with nine-slice borders so it stretches to any button. Rasterised at
    /// <paramref name="scale"/> pixels per unit.
    /// </summary>
    public static Sprite Chunky(SKColor top, SKColor bottom, SKColor lip, float radius = 20, int scale = 2)
    {
        const int w = 96, h = 96;
        var info = new SKImageInfo(w * scale, h * scale, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        // From here on coordinates are units: at scale 2 the 96-unit face fills 192 pixels.
        c.Scale(scale);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = lip;
        // The lip fills the whole shape first. The face drawn over it ends at 85 and the outline
        // begins at 93, which leaves 8 units of lip showing.
        c.DrawRoundRect(new SKRect(1.5f, 1.5f, w - 1.5f, h - 1.5f), radius, radius, paint);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, h - 11), [top, bottom], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            // This rectangle is inset 1.5 units further than the lip's, so its radius shrinks by
            // the same amount to keep the corners concentric.
            c.DrawRoundRect(new SKRect(3, 3, w - 3, h - 11), radius - 1.5f, radius - 1.5f, paint);
            // A shader overrides the paint's colour, so it has to be cleared before the highlight
            // and outline, and before the shader itself is disposed.
            paint.Shader = null;
        }
        paint.Color = new SKColor(255, 255, 255, 77);
        // The highlight ends at 20, within the 24-unit border of the default radius, so stretching
        // the middle does not thicken it.
        c.DrawRoundRect(new SKRect(10, 7, w - 10, 20), 7, 7, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.Color = Ink;
        // Drawn last to cover the seams. A 3-unit stroke centred 1.5 in from the edge reaches
        // exactly to the edge and is not clipped.
        c.DrawRoundRect(new SKRect(1.5f, 1.5f, w - 1.5f, h - 1.5f), radius, radius, paint);
        // Borders must clear the rounded corners, and one also the 8 units of lip: radius 20 gives
        // 24, 32, 24, 24. A larger radius leaves less middle to stretch.
        var b = radius + 4;
        return new Sprite("chunky", surface.Snapshot(), new SKRectI(0, 0, w * scale, h * scale), new Vector2(w, h), new Vector4(b, b + 8, b, b));
    }

    /// <summary>A round knob with an ink outline.</summary>
    public static Sprite Knob(SKColor top, SKColor bottom, int scale = 2)
    {
        const int d = 48;
        var info = new SKImageInfo(d * scale, d * scale, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(scale);
        using var paint = new SKPaint { IsAntialias = true };
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, d), [top, bottom], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            // Radius 22.5 is the centre line of the outline below, whose 3 units then run from 21
            // to 24, the sprite's edge.
            c.DrawCircle(d / 2f, d / 2f, d / 2f - 1.5f, paint);
            paint.Shader = null;
        }
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.Color = Ink;
        c.DrawCircle(d / 2f, d / 2f, d / 2f - 1.5f, paint);
        return new Sprite("knob", surface.Snapshot(), new SKRectI(0, 0, d * scale, d * scale), new Vector2(d, d));
    }

    /// <summary>A tick mark.</summary>
    public static Sprite Tick(int scale = 2)
    {
        const int d = 48;
        var info = new SKImageInfo(d * scale, d * scale, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(scale);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var builder = new SKPathBuilder();
        builder.MoveTo(10, 25);
        builder.LineTo(20, 35);
        builder.LineTo(38, 12);
        using var path = builder.Detach();
        paint.StrokeWidth = 12;
        paint.Color = Ink;
        // The same path is stroked twice, 12 wide in ink and then 6 wide in white, which leaves a
        // 3-unit ink rim all round. The wide stroke must come first.
        c.DrawPath(path, paint);
        paint.StrokeWidth = 6;
        paint.Color = SKColors.White;
        c.DrawPath(path, paint);
        return new Sprite("tick", surface.Snapshot(), new SKRectI(0, 0, d * scale, d * scale), new Vector2(d, d));
    }
}
