using System.Numerics;
using Starhold.Engine.Drawing;

namespace Starhold.Engine.UI;

/// <summary>The game area the UI is laid out on: the runtime's viewport, or a fitted stand-in while none is set up.</summary>
public static class UIScreen
{
    private static Viewport? fallback;

    /// <summary>The registered viewport; without one, a viewport of the design aspect fitted to the host's display.</summary>
    public static Viewport Viewport
    {
        get
        {
            var runtime = Runtime.CurrentOrNull;
            var vp = runtime?.GetService<Viewport>();
            if (vp != null) return vp;
            var px = runtime?.Host.Display.PixelSize ?? new Vector2(Viewport.DesignWidth, Viewport.DesignHeight);
            if (fallback == null || fallback.WindowPixels != px || fallback.Aspect != px.X / px.Y)
            {
                fallback = new Viewport(px.X / px.Y);
                fallback.Fit(px);
            }
            return fallback;
        }
    }

    /// <summary>Viewport pixels per UI unit.</summary>
    public static float PixelsPerUnit => Viewport.PixelsPerUnit is > 0 and var p ? p : 1f;

    /// <summary>Height of the game area in viewport pixels.</summary>
    public static float PixelHeight => Viewport.PixelSize.Y;
}
