using SkiaSharp;

namespace Starhold.Engine.Drawing;

/// <summary>
/// Something drawn over the whole game area once a frame: a camera's world, an overlay canvas,
/// a full-screen effect. Layers draw in rising <see cref="DrawOrder"/>; equal orders keep the
/// order in which they were added.
/// </summary>
public interface IDrawLayer
{
    /// <summary>Cameras use their depth; overlay canvases their sorting order plus a large offset.</summary>
    double DrawOrder { get; }

    /// <summary>False skips the layer this frame.</summary>
    bool IsVisible { get; }

    void Draw(DrawContext context);
}

/// <summary>What a layer draws with. The canvas is clipped to the game area and has its origin at the area's top left, in pixels.</summary>
public sealed class DrawContext
{
    public DrawContext(SKCanvas canvas, Viewport viewport)
    {
        Canvas = canvas;
        Viewport = viewport;
    }

    /// <summary>This frame's canvas: the renderer keeps one context for the run and moves it on.</summary>
    public SKCanvas Canvas { get; internal set; }

    public Viewport Viewport { get; }

    /// <summary>Game time of this frame, for shader and flicker effects.</summary>
    public double Time { get; internal set; }
}
