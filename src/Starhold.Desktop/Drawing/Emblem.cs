using SkiaSharp;

namespace Starhold.Desktop.Drawing;

/// <summary>
/// The game's emblem, drawn in the house style: a night-blue tile with a darker lip and a gold
/// star, all in the 3-unit ink outline (at 64 units across). It is the window icon and the mark
/// on the first screen.
/// </summary>
public static class Emblem
{
    private static readonly SKColor Ink = new(0x1d, 0x15, 0x37);

    /// <summary>Draws the emblem filling <paramref name="area"/> (kept square, centred).</summary>
    public static void Draw(SKCanvas canvas, SKRect area)
    {
        var size = Math.Min(area.Width, area.Height);
        var unit = size / 64f;
        var left = area.MidX - (size / 2);
        var top = area.MidY - (size / 2);
        var stroke = 3 * unit;
        var tile = new SKRect(left + (stroke / 2), top + (stroke / 2), left + size - (stroke / 2), top + size - (stroke / 2));
        var radius = 14 * unit;

        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke, Color = Ink, StrokeJoin = SKStrokeJoin.Round };

        // The lip: the tile's darker underside shows below its face.
        fill.Color = new SKColor(0x24, 0x1c, 0x5a);
        canvas.DrawRoundRect(tile, radius, radius, fill);
        var face = new SKRect(tile.Left, tile.Top, tile.Right, tile.Bottom - (5 * unit));
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, face.Top), new SKPoint(0, face.Bottom),
                   [new SKColor(0x6a, 0x5c, 0xc8), new SKColor(0x3a, 0x2f, 0x8a)], SKShaderTileMode.Clamp))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(face, radius, radius, fill);
            fill.Shader = null;
        }
        canvas.DrawRoundRect(tile, radius, radius, outline);

        using var star = Star(area.MidX, top + (30 * unit), 21 * unit, 9.5f * unit);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, top + (9 * unit)), new SKPoint(0, top + (50 * unit)),
                   [new SKColor(0xff, 0xe2, 0x7a), new SKColor(0xf7, 0xa8, 0x23)], SKShaderTileMode.Clamp))
        {
            fill.Shader = shader;
            canvas.DrawPath(star, fill);
            fill.Shader = null;
        }
        canvas.DrawPath(star, outline);
    }

    /// <summary>The emblem as an RGBA picture of <paramref name="pixels"/> square.</summary>
    public static SKBitmap Render(int pixels)
    {
        var bitmap = new SKBitmap(new SKImageInfo(pixels, pixels, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Draw(canvas, new SKRect(0, 0, pixels, pixels));
        return bitmap;
    }

    private static SKPath Star(float cx, float cy, float outer, float inner)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (-MathF.PI / 2) + (i * MathF.PI / 5);
            var p = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
            if (i == 0) path.MoveTo(p);
            else path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }
}
