using SkiaSharp;

namespace Starhold.Engine.Drawing;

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
