/*
 * Gives the rest of the program a Skia canvas that ends up in the window's default OpenGL
 * framebuffer. SetAttributes must run before the window exists; TryCreate then makes the context,
 * binds Skia to it and tries one Begin, returning null with a reason if any step fails. A frame is
 * Begin, drawing on the canvas it returns, then Present. The render target and surface last from
 * frame to frame and are rebuilt when the pixel size changes.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Starhold.Desktop.Drawing;

/// <summary>Skia drawing straight into the window's OpenGL framebuffer.</summary>
internal sealed unsafe class GlSurface : IFrameSurface
{
    // GL_RGBA8: the framebuffer's sized format as Skia wants it.
    private const uint GlRgba8 = 0x8058;
    /// <summary>
    /// Used for both the attribute request and the render target's description, so that Skia is
    /// told of the same stencil depth that was asked of SDL.
    /// </summary>
    private const int StencilBits = 8;

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    /// <summary>
    /// Held in a field so the delegate stays reachable for as long as the interface built from it.
    /// </summary>
    private readonly GRGlGetProcedureAddressDelegate loader;
    private readonly GRGlInterface glInterface;
    private readonly GRContext gpu;
    private GRBackendRenderTarget? target;
    private SKSurface? surface;

    /// <summary>
    /// Takes over the context and the Skia objects, which Dispose releases. The context must
    /// already be current, because RendererName calls OpenGL.
    /// </summary>
    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRGlGetProcedureAddressDelegate loader, GRGlInterface glInterface, GRContext gpu, bool vsync)
    {
        Name = "OpenGL" + (RendererName() is { Length: > 0 } renderer ? " (" + renderer + ")" : "");
        this.window = window;
        this.context = context;
        this.loader = loader;
        this.glInterface = glInterface;
        this.gpu = gpu;
        Vsync = vsync;
    }

    public string Name { get; }

    // GL_RENDERER: the driver's own name for what draws, such as a software rasteriser.
    private const uint GlRenderer = 0x1F01;

    private static string? RendererName()
    {
        // OpenGL functions are looked up at run time, and the string returned belongs to the
        // driver, so it is copied into a managed one and not freed.
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        if (getString == null) return null;
        var text = getString(GlRenderer);
        return text == null ? null : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)text);
    }

    public bool Vsync { get; }

    /// <summary>Asks SDL for the attributes Skia needs; call before the window is created.</summary>
    public static void SetAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
    }

    /// <summary>Makes a context on an OpenGL window, or null with the reason.</summary>
    public static GlSurface? TryCreate(SDL_Window* window, out string? problem)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null) { problem = SDL_GetError(); return null; }
        if (!SDL_GL_MakeCurrent(window, context))
        {
            problem = SDL_GetError();
            SDL_GL_DestroyContext(context);
            return null;
        }
        // The swap interval applies to the current context, hence after SDL_GL_MakeCurrent. A
        // refusal is no failure; it only leaves Vsync false.
        var vsync = (bool)SDL_GL_SetSwapInterval(1);

        // Skia probes EGL names on Linux; answering them from a GLX context crashes, so they get none.
        GRGlGetProcedureAddressDelegate loader = name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : SDL_GL_GetProcAddress(name);
        var glInterface = GRGlInterface.Create(loader);
        var gpu = glInterface != null && glInterface.Validate() ? GRContext.CreateGl(glInterface) : null;
        if (gpu == null)
        {
            glInterface?.Dispose();
            SDL_GL_DestroyContext(context);
            problem = "Skia could not use this OpenGL";
            return null;
        }
        var result = new GlSurface(window, context, loader, glInterface!, gpu, vsync);
        // Some drivers make a context that Skia cannot draw into; finding out now leaves time to fall back.
        int w, h;
        SDL_GetWindowSizeInPixels(window, &w, &h);
        // The result now owns everything, so Dispose alone cleans up. Begin refuses a zero size,
        // so a 0 by 0 window is tried as 1 by 1 and not mistaken for a broken driver.
        if (result.Begin(Math.Max(1, w), Math.Max(1, h)) == null)
        {
            result.Dispose();
            problem = "Skia cannot draw into this OpenGL framebuffer";
            return null;
        }
        problem = null;
        return result;
    }

    public SKCanvas? Begin(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        if (surface == null || target == null || target.Width != width || target.Height != height)
        {
            surface?.Dispose();
            target?.Dispose();
            // Framebuffer 0 is the window's own. OpenGL counts rows from the bottom, so the
            // BottomLeft origin keeps the picture upright.
            target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            surface = SKSurface.Create(gpu, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            if (surface == null)
            {
                target.Dispose();
                // Cleared so that the next Begin tries again and Dispose does not meet a disposed
                // target.
                target = null;
                return null;
            }
        }
        return surface.Canvas;
    }

    public void Present()
    {
        if (surface == null) return;
        // Skia queues its drawing, so both flushes must come before the swap, or the frame would
        // be shown without it.
        surface.Flush();
        gpu.Flush();
        SDL_GL_SwapWindow(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        target?.Dispose();
        // Abandoning makes Skia drop its GPU objects without further OpenGL calls; they go with
        // the context, which is destroyed last.
        gpu.AbandonContext(false);
        gpu.Dispose();
        glInterface.Dispose();
        GC.KeepAlive(loader);
        SDL_GL_DestroyContext(context);
    }
}
