using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one) in the rectangle: simple, sliced, filled or tiled,
/// tinted by its colour and optionally greyed.
/// </summary>
[TemplateElement("Image")]
public class Image : Graphic
{
    private SKPaint paint = new() { IsAntialias = true };
    private SKColor paintColor;
    private bool paintGreyed;
    private bool paintReady;
    private SKShader? tileShader;
    private Sprite? tileShaderSprite;
    private float fillAmount = 1;

    [TemplateAttribute("sprite")]
    public Sprite? Sprite { get; set; }

    [TemplateAttribute("type")]
    public ImageType Type { get; set; }

    [TemplateAttribute("fillMethod")]
    public FillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts; see <see cref="UI.FillMethod"/> for the meaning of each value.</summary>
    [TemplateAttribute("fillOrigin")]
    public int FillOrigin { get; set; }

    /// <summary>The revealed share, clamped to [0, 1].</summary>
    [TemplateAttribute("fill")]
    public float FillAmount { get => fillAmount; set => fillAmount = Maths.Clamp01(value); }

    /// <summary>For radial fills: sweep clockwise on screen.</summary>
    [TemplateAttribute("clockwise")]
    public bool FillClockwise { get; set; } = true;

    /// <summary>Drawn without colour (the tint still applies), for locked or unavailable things.</summary>
    [TemplateAttribute("greyed")]
    public bool Greyed { get; set; }

    /// <summary>Simple and filled images keep the sprite's aspect, centred in the rectangle.</summary>
    [TemplateAttribute("preserveAspect")]
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images: false leaves the middle slice out.</summary>
    [TemplateAttribute("fillCenter")]
    public bool FillCenter { get; set; } = true;

    /// <summary>Makes the rectangle the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Rect.SetSize(Sprite.UnitSize);
    }

    protected override void OnDraw(SKCanvas canvas, Vector2 size)
    {
        var color = EffectiveColor;
        if (color.Alpha == 0) return;
        PreparePaint(color);
        var sprite = Sprite;
        var dest = new SKRect(0, 0, size.X, size.Y);
        if (sprite == null)
        {
            if (Type == ImageType.Filled) ClipFill(canvas, dest);
            canvas.DrawRect(dest, paint);
            return;
        }
        switch (Type)
        {
            case ImageType.Sliced when sprite.Border != Vector4.Zero:
                DrawSliced(canvas, sprite, dest);
                break;
            case ImageType.Tiled:
                DrawTiled(canvas, sprite, dest);
                break;
            case ImageType.Filled:
                dest = Fit(sprite, dest);
                ClipFill(canvas, dest);
                DrawPart(canvas, sprite, sprite.Source, dest);
                break;
            default:
                DrawPart(canvas, sprite, sprite.Source, Fit(sprite, dest));
                break;
        }
    }

    private SKRect Fit(Sprite sprite, SKRect dest)
    {
        if (!PreserveAspect || sprite.UnitSize.X <= 0 || sprite.UnitSize.Y <= 0) return dest;
        var aspect = sprite.UnitSize.X / sprite.UnitSize.Y;
        var w = dest.Width;
        var h = w / aspect;
        if (h > dest.Height) { h = dest.Height; w = h * aspect; }
        var x = dest.Left + (dest.Width - w) / 2;
        var y = dest.Top + (dest.Height - h) / 2;
        return new SKRect(x, y, x + w, y + h);
    }

    private void ClipFill(SKCanvas canvas, SKRect d)
    {
        var a = fillAmount;
        if (a >= 1) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                canvas.ClipRect(FillOrigin == 1 ? new SKRect(d.Right - d.Width * a, d.Top, d.Right, d.Bottom) : new SKRect(d.Left, d.Top, d.Left + d.Width * a, d.Bottom));
                break;
            case FillMethod.Vertical:
                // Drawing space has y down, so "from the bottom" grows upwards from the bottom edge.
                canvas.ClipRect(FillOrigin == 1 ? new SKRect(d.Left, d.Top, d.Right, d.Top + d.Height * a) : new SKRect(d.Left, d.Bottom - d.Height * a, d.Right, d.Bottom));
                break;
            default:
                using (var path = RadialPath(d, a)) canvas.ClipPath(path, SKClipOperation.Intersect, true);
                break;
        }
    }

    private SKPath RadialPath(SKRect d, float amount)
    {
        using var path = new SKPathBuilder();
        if (amount <= 0) return path.Detach();
        // Start angles in drawing space (y down, angles grow clockwise on screen).
        float start = (FillOrigin & 3) switch { 0 => 90, 1 => 0, 2 => -90, _ => 180 };
        var sweep = amount * 360 * (FillClockwise ? 1 : -1);
        var r = MathF.Sqrt(d.Width * d.Width + d.Height * d.Height);
        var c = new SKPoint(d.MidX, d.MidY);
        path.MoveTo(c);
        path.ArcTo(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), start, sweep, false);
        path.Close();
        return path.Detach();
    }

    private void DrawPart(SKCanvas canvas, Sprite sprite, SKRectI src, SKRect dest)
    {
        // Mipmaps only keep a picture from shimmering when it is drawn at under half its size;
        // above that they only blur it, and on a software surface they cost twice the sampling.
        var m = canvas.TotalMatrix;
        var shrink = MathF.Min(MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY) * dest.Width / src.Width,
            MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY) * dest.Height / src.Height);
        var sampling = shrink < 0.5f ? mipmapped : linear;
        canvas.DrawImage(sprite.Image, new SKRect(src.Left, src.Top, src.Right, src.Bottom), dest, sampling, paint);
    }

    private static readonly SKSamplingOptions linear = new(SKFilterMode.Linear, SKMipmapMode.None);
    private static readonly SKSamplingOptions mipmapped = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private void DrawSliced(SKCanvas canvas, Sprite sprite, SKRect dest)
    {
        var ppu = sprite.PixelsPerUnit;
        var s = sprite.Source;
        // Border is left, bottom, right, top in units; the source has y down.
        float l = sprite.Border.X, b = sprite.Border.Y, r = sprite.Border.Z, t = sprite.Border.W;
        float sx0 = s.Left, sx1 = s.Left + l * ppu, sx2 = s.Right - r * ppu, sx3 = s.Right;
        float sy0 = s.Top, sy1 = s.Top + t * ppu, sy2 = s.Bottom - b * ppu, sy3 = s.Bottom;
        // Corners shrink together when the rectangle is smaller than the borders.
        var kx = l + r > dest.Width ? dest.Width / (l + r) : 1f;
        var ky = t + b > dest.Height ? dest.Height / (t + b) : 1f;
        float dx0 = dest.Left, dx1 = dest.Left + l * kx, dx2 = dest.Right - r * kx, dx3 = dest.Right;
        float dy0 = dest.Top, dy1 = dest.Top + t * ky, dy2 = dest.Bottom - b * ky, dy3 = dest.Bottom;
        Span<float> sxs = [sx0, sx1, sx2, sx3];
        Span<float> sys = [sy0, sy1, sy2, sy3];
        Span<float> dxs = [dx0, dx1, dx2, dx3];
        Span<float> dys = [dy0, dy1, dy2, dy3];
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        // Soft edges on each slice would leave hairline seams where slices meet.
        var antialias = paint.IsAntialias;
        paint.IsAntialias = false;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                var src = new SKRect(sxs[col], sys[row], sxs[col + 1], sys[row + 1]);
                var dst = new SKRect(dxs[col], dys[row], dxs[col + 1], dys[row + 1]);
                if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0) continue;
                canvas.DrawImage(sprite.Image, src, dst, sampling, paint);
            }
        }
        paint.IsAntialias = antialias;
    }

    private void DrawTiled(SKCanvas canvas, Sprite sprite, SKRect dest)
    {
        if (tileShaderSprite != sprite)
        {
            tileShader?.Dispose();
            using var part = sprite.Image.Subset(sprite.Source);
            var scale = 1f / sprite.PixelsPerUnit;
            tileShader = part.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, new SKSamplingOptions(SKFilterMode.Linear), SKMatrix.CreateScale(scale, scale));
            tileShaderSprite = sprite;
        }
        paint.Shader = tileShader;
        canvas.DrawRect(dest, paint);
        paint.Shader = null;
    }

    private void PreparePaint(SKColor color)
    {
        if (paintReady && color == paintColor && Greyed == paintGreyed) return;
        paintReady = true;
        paintColor = color;
        paintGreyed = Greyed;
        paint.ColorFilter?.Dispose();
        paint.Color = Sprite == null ? color : SKColors.White;
        // White leaves a picture as it is; a colour filter would only slow its drawing.
        paint.ColorFilter = (Sprite == null || color == SKColors.White) && !Greyed ? null : SKColorFilter.CreateColorMatrix(TintMatrix(color, Greyed && Sprite != null));
        if (Sprite == null && Greyed)
        {
            var g = (byte)(0.3f * color.Red + 0.59f * color.Green + 0.11f * color.Blue);
            paint.ColorFilter?.Dispose();
            paint.ColorFilter = null;
            paint.Color = new SKColor(g, g, g, color.Alpha);
        }
    }

    /// <summary>A colour matrix that multiplies by the tint, after turning to grey when asked.</summary>
    private static float[] TintMatrix(SKColor tint, bool grey)
    {
        float r = tint.Red / 255f, g = tint.Green / 255f, b = tint.Blue / 255f, a = tint.Alpha / 255f;
        if (!grey)
            return [r, 0, 0, 0, 0, 0, g, 0, 0, 0, 0, 0, b, 0, 0, 0, 0, 0, a, 0];
        const float lr = 0.3f, lg = 0.59f, lb = 0.11f;
        return [lr * r, lg * r, lb * r, 0, 0, lr * g, lg * g, lb * g, 0, 0, lr * b, lg * b, lb * b, 0, 0, 0, 0, 0, a, 0];
    }

    protected internal override void OnCloned()
    {
        paint = new SKPaint { IsAntialias = true };
        paintReady = false;
        tileShader = null;
    }

    protected internal override void OnTeardown()
    {
        paint.Dispose();
        tileShader?.Dispose();
    }
}
