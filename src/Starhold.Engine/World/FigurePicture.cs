using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.World;

/// <summary>
/// Draws the sprites of a node's tree, as a camera straight in front of it sees them, into a
/// picture of its own: a card portrait or an icon made from a battle figure, so a figure is drawn
/// once and shown everywhere. Only sprites that are active and enabled are drawn, far to near
/// along world z, then by sorting order, then in the order they were added, as cameras sort them.
/// </summary>
public static class FigurePicture
{
    private static readonly SKSamplingOptions sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    /// <summary>
    /// A new picture of <paramref name="unitSize"/> UI units at <paramref name="density"/> pixels
    /// a unit, showing <paramref name="worldWidth"/> world units across, centred on
    /// <paramref name="focus"/> (an offset from the root's world position). The caller owns it.
    /// </summary>
    public static Sprite Draw(Node root, Vector2 unitSize, Vector3 focus, float worldWidth, float density, string key = "figure")
    {
        ArgumentNullException.ThrowIfNull(root);
        if (unitSize.X <= 0 || unitSize.Y <= 0 || worldWidth <= 0 || density <= 0)
            throw new ArgumentOutOfRangeException(nameof(unitSize), "A picture needs a size, a width in the world and a density above 0.");
        int w = Math.Max(1, (int)MathF.Ceiling(unitSize.X * density)), h = Math.Max(1, (int)MathF.Ceiling(unitSize.Y * density));
        var sprites = new List<SpriteRenderer>();
        root.GetComponentsInChildren(sprites);
        sprites.RemoveAll(s => !s.IsActiveAndEnabled || s.Sprite == null || s.Color.Alpha == 0);
        sprites.Sort(static (a, b) =>
        {
            var c = b.Node.WorldPosition.Z.CompareTo(a.Node.WorldPosition.Z);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.Order.CompareTo(b.Order);
        });
        var centre = root.WorldPosition + focus;
        var ppw = w / worldWidth;
        using var surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var s in sprites)
        {
            var sprite = s.Sprite!;
            var scale = s.Node.LossyScale;
            var size = s.WorldSize;
            float sw = size.X * MathF.Abs(scale.X) * ppw, sh = size.Y * MathF.Abs(scale.Y) * ppw;
            if (sw <= 0 || sh <= 0) continue;
            var at = s.Node.WorldPosition - centre;
            float x = w / 2f + at.X * ppw, y = h / 2f - at.Y * ppw;
            float left = x - s.Pivot.X * sw, top = y - (1 - s.Pivot.Y) * sh;
            paint.ColorFilter = s.Color == SKColors.White ? null : SKColorFilter.CreateBlendMode(s.Color, SKBlendMode.Modulate);
            canvas.Save();
            canvas.Translate(left + sw / 2, top + sh / 2);
            canvas.Scale(s.FlipX ? -1 : 1, s.FlipY ? -1 : 1);
            canvas.DrawImage(sprite.Image, sprite.Source, new SKRect(-sw / 2, -sh / 2, sw / 2, sh / 2), sampling, paint);
            canvas.Restore();
            paint.ColorFilter?.Dispose();
        }
        var image = surface.Snapshot();
        return new Sprite(key, image, new SKRectI(0, 0, w, h), unitSize);
    }
}
