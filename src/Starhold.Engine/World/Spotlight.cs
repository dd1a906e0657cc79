using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.World;

/// <summary>
/// Darkens the whole game area except a hole (a circle or a rounded rectangle) around a screen
/// position, to point the player at something. Positions and sizes are in viewport pixels
/// (origin bottom left, y up), as the cameras give them. Drawn while enabled, above everything
/// whose draw order is lower than <see cref="DrawOrder"/>.
/// </summary>
public sealed class Spotlight : Component, IDrawLayer
{
    private SKPaint paint = new() { IsAntialias = true };

    /// <summary>Above the world and ordinary canvases; a tutorial's own hints draw higher still.</summary>
    public const double DefaultDrawOrder = 900_000;

    public SpotlightShape Shape { get; set; } = SpotlightShape.Circle;

    /// <summary>Centre of the hole, viewport pixels, y up.</summary>
    public Vector2 Center { get; set; }

    /// <summary>Radius of a round hole, pixels.</summary>
    public float Radius { get; set; } = 100;

    /// <summary>Width and height of a rectangular hole, pixels.</summary>
    public Vector2 Size { get; set; } = new(200, 100);

    public float CornerRadius { get; set; } = 16;

    public SKColor Color { get; set; } = new(0x0b, 0x08, 0x1a, 0xb8);

    public double DrawOrder { get; set; } = DefaultDrawOrder;

    public bool IsVisible => IsActiveAndEnabled;

    /// <summary>Shows a round hole.</summary>
    public void ShowCircle(Vector2 center, float radius)
    {
        Shape = SpotlightShape.Circle;
        Center = center;
        Radius = radius;
    }

    /// <summary>Shows a rectangular hole with rounded corners.</summary>
    public void ShowRect(Vector2 center, Vector2 size, float cornerRadius)
    {
        Shape = SpotlightShape.RoundedRect;
        Center = center;
        Size = size;
        CornerRadius = cornerRadius;
    }

    protected internal override void OnEnabled() => Runtime.CurrentOrNull?.GetService<Renderer>()?.Add(this);

    protected internal override void OnDisabled() => Runtime.CurrentOrNull?.GetService<Renderer>()?.Remove(this);

    protected internal override void OnCloned() => paint = new SKPaint { IsAntialias = true };

    protected internal override void OnTeardown() => paint.Dispose();

    public void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        var h = context.Viewport.PixelSize.Y;
        var c = new SKPoint(Center.X, h - Center.Y);
        using var hole = new SKRoundRect();
        if (Shape == SpotlightShape.Circle)
            hole.SetOval(new SKRect(c.X - Radius, c.Y - Radius, c.X + Radius, c.Y + Radius));
        else
            hole.SetRect(new SKRect(c.X - Size.X / 2, c.Y - Size.Y / 2, c.X + Size.X / 2, c.Y + Size.Y / 2), CornerRadius, CornerRadius);
        canvas.Save();
        canvas.ClipRoundRect(hole, SKClipOperation.Difference, true);
        paint.Color = Color;
        canvas.DrawPaint(paint);
        canvas.Restore();
    }

    /// <summary>True when a screen point (pixels, y up) lies inside the hole, so a tap there may pass through.</summary>
    public bool HoleContains(Vector2 screen)
    {
        var d = screen - Center;
        if (Shape == SpotlightShape.Circle) return d.LengthSquared() <= Radius * Radius;
        return MathF.Abs(d.X) <= Size.X / 2 && MathF.Abs(d.Y) <= Size.Y / 2;
    }
}
