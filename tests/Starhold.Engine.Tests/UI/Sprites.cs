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
        surface.Canvas.Clear(edge);
        using var paint = new SKPaint { Color = fill };
        surface.Canvas.DrawRect(new SKRect(border, border, size - border, size - border), paint);
        return new Sprite("framed", surface.Snapshot(), new SKRectI(0, 0, size, size), new Vector2(size), new Vector4(border));
    }

    /// <summary>A chunky button face: ink outline, top-lit gradient and a darker lip, with nine-slice borders.</summary>
    public static Sprite ButtonFace(SKColor top, SKColor bottom, SKColor lip, int scale = 2)
    {
        const int w = 96, h = 96, r = 26;
        var info = new SKImageInfo(w * scale, h * scale, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(scale);
        var ink = new SKColor(0x1D, 0x15, 0x37);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Color = ink;
        c.DrawRoundRect(new SKRect(0, 0, w, h), r, r, fill);
        fill.Color = lip;
        c.DrawRoundRect(new SKRect(3, 3, w - 3, h - 3), r - 3, r - 3, fill);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 3), new SKPoint(0, h - 12), [top, bottom], SKShaderTileMode.Clamp);
        fill.Shader = shader;
        c.DrawRoundRect(new SKRect(3, 3, w - 3, h - 11), r - 3, r - 3, fill);
        fill.Shader = null;
        fill.Color = new SKColor(255, 255, 255, 90);
        c.DrawRoundRect(new SKRect(12, 8, w - 12, 20), 6, 6, fill);
        return new Sprite("button", surface.Snapshot(), new SKRectI(0, 0, w * scale, h * scale), new Vector2(w, h), new Vector4(r + 4, r + 8, r + 4, r + 4));
    }
}
