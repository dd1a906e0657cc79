using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;

namespace Starhold.Engine.World;

/// <summary>
/// A sprite that always faces the camera, placed at its node. Its size is in world units:
/// by default the sprite's own size at 100 UI units to a world unit; the node's scale applies.
/// Sprites are drawn in batches per atlas page, flipped and stretched ones too.
/// </summary>
public sealed class SpriteRenderer : WorldDrawable
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours (white leaves them as they are).</summary>
    public SKColor Color { get; set; } = SKColors.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Size in world units; zero means the sprite's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point of the sprite that sits on the node: (0, 0) bottom left, (0.5, 0.5) the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size drawn, in world units, before the node's scale.</summary>
    public Vector2 WorldSize => Size != Vector2.Zero ? Size : (Sprite?.UnitSize ?? Vector2.Zero) / Sprite.UnitsPerWorldUnit;

    internal override void Draw(in CameraView view, SpriteBatch batch)
    {
        var sprite = Sprite;
        if (sprite == null || Color.Alpha == 0) return;
        var centre = view.Project(Node.WorldPosition, out _, out var ppw);
        var scale = Node.LossyScale;
        var size = WorldSize;
        float w = size.X * MathF.Abs(scale.X) * ppw, h = size.Y * MathF.Abs(scale.Y) * ppw;
        if (w <= 0 || h <= 0) return;
        var src = sprite.Source;
        float left = centre.X - Pivot.X * w, top = centre.Y - (1 - Pivot.Y) * h;
        var sx = w / src.Width;
        var sy = h / src.Height;
        if (!FlipX && !FlipY && MathF.Abs(sx - sy) <= 0.002f * sx)
        {
            batch.Add(sprite.Image, src, left, top, sx, Color);
            return;
        }
        batch.Add(sprite.Image, src, new SKRect(left, top, left + w, top + h), FlipX, FlipY, Color);
    }
}
