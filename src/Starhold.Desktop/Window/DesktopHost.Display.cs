/*
 * Tracks the window's size in pixels and its density, and hands out a canvas only while there is
 * something to draw on. UpdateSize gives the same numbers to the input translator, so pointer
 * positions and drawing share one coordinate space.
 */
using System.Numerics;
using SkiaSharp;
using static SDL.SDL3;

namespace Starhold.Desktop.Window;

public sealed unsafe partial class DesktopHost
{
    public Vector2 PixelSize { get; private set; }

    public bool Visible => !minimised && PixelSize.X > 0 && PixelSize.Y > 0;

    public SKCanvas? BeginFrame() => Visible ? surface.Begin((int)PixelSize.X, (int)PixelSize.Y) : null;

    public void EndFrame() => surface.Present();

    // Window events are in window units; everything the game sees is in pixels.
    private void UpdateSize()
    {
        int w, h;
        if (SDL_GetWindowSizeInPixels(window, &w, &h)) PixelSize = new Vector2(w, h);
        var d = SDL_GetWindowPixelDensity(window);
        // SDL answers 0 when it fails; falling back to 1 keeps later divisions by the density
        // finite.
        input.Density = d > 0 ? d : 1f;
        input.PixelSize = PixelSize;
    }
}
