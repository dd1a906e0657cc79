/*
 * Draws frames in memory with Skia and copies them to the window through an SDL texture. TryCreate
 * picks a renderer, Begin hands out the canvas, and Present uploads the pixels and shows them. The
 * texture and the Skia surface are a pair of equal size, replaced together when the requested size
 * changes.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Starhold.Desktop.Drawing;

/// <summary>
/// Drawing for machines without a working OpenGL: Skia draws into memory and SDL's own 2D
/// renderer (often its software one) puts the pixels on the window.
/// </summary>
internal sealed unsafe class RasterSurface : IFrameSurface
{
    private readonly SDL_Renderer* renderer;
    private SDL_Texture* texture;
    private SKSurface? surface;
    private int width, height;

    private RasterSurface(SDL_Renderer* renderer, string name, bool vsync)
    {
        this.renderer = renderer;
        Name = name;
        Vsync = vsync;
    }

    public string Name { get; }

    public bool Vsync { get; }

    public static RasterSurface? TryCreate(SDL_Window* window, out string? problem)
    {
        // A null name lets SDL choose a renderer; the software one is asked for by name only if
        // that fails.
        var renderer = SDL_CreateRenderer(window, (byte*)null);
        if (renderer == null) renderer = SDL_CreateRenderer(window, "software");
        if (renderer == null) { problem = SDL_GetError(); return null; }
        var vsync = (bool)SDL_SetRenderVSync(renderer, 1);
        problem = null;
        return new RasterSurface(renderer, SDL_GetRendererName(renderer) ?? "2D", vsync);
    }

    public SKCanvas? Begin(int w, int h)
    {
        if (w <= 0 || h <= 0) return null;
        // Going from 800 by 600 to 800 by 601 replaces both; an unchanged size reuses them, with
        // the previous frame's pixels still on the canvas.
        if (surface == null || w != width || h != height)
        {
            surface?.Dispose();
            if (texture != null) SDL_DestroyTexture(texture);
            // ABGR8888 in SDL's packed naming is R, G, B, A in memory: Skia's RGBA.
            texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING, w, h);
            surface = SKSurface.Create(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            width = w;
            height = h;
            if (texture == null || surface == null) return null;
        }
        return surface.Canvas;
    }

    public void Present()
    {
        if (surface == null || texture == null) return;
        surface.Flush();
        var pixels = surface.PeekPixels();
        // RowBytes is passed as the pitch, so SDL steps through the rows just as Skia laid them
        // out.
        SDL_UpdateTexture(texture, null, pixels.GetPixels(), pixels.RowBytes);
        SDL_RenderClear(renderer);
        SDL_RenderTexture(renderer, texture, null, null);
        SDL_RenderPresent(renderer);
    }

    public void Dispose()
    {
        surface?.Dispose();
        // The texture belongs to the renderer, so it goes first.
        if (texture != null) SDL_DestroyTexture(texture);
        SDL_DestroyRenderer(renderer);
    }
}
