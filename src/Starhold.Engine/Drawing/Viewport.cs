using System.Numerics;

namespace Starhold.Engine.Drawing;

/// <summary>
/// Where the game sits in the window. The game keeps the aspect chosen at launch and is scaled
/// to fit the window, with bars at the sides (or top and bottom). UI is laid out in units:
/// <see cref="DesignWidth"/> units across, so a unit is <see cref="PixelsPerUnit"/> pixels.
/// "Screen" positions that the game sees are viewport pixels with the origin at the bottom left
/// and y up; window pixels have the origin at the top left and y down.
/// </summary>
public sealed class Viewport
{
    /// <summary>UI units across the game, whatever the window.</summary>
    public const float DesignWidth = 720f;

    /// <summary>UI units down the game at the reference aspect.</summary>
    public const float DesignHeight = 1280f;

    /// <summary>Creates a viewport with the given aspect (width / height).</summary>
    public Viewport(float aspect) => Aspect = aspect > 0 ? aspect : DesignWidth / DesignHeight;

    /// <summary>Width over height of the game area, fixed at launch.</summary>
    public float Aspect { get; }

    /// <summary>The game area in window pixels (top-left origin).</summary>
    public System.Drawing.RectangleF PixelRect { get; private set; }

    /// <summary>Window size in pixels, as last given to <see cref="Fit"/>.</summary>
    public Vector2 WindowPixels { get; private set; }

    /// <summary>Pixels per UI unit.</summary>
    public float PixelsPerUnit => PixelRect.Width / DesignWidth;

    /// <summary>Size of the game area in viewport pixels.</summary>
    public Vector2 PixelSize => new(PixelRect.Width, PixelRect.Height);

    /// <summary>Size of the game area in UI units: 720 across, the height by the aspect.</summary>
    public Vector2 UnitSize => new(DesignWidth, DesignWidth / Aspect);

    /// <summary>Fits the game area into a window of that pixel size.</summary>
    public void Fit(Vector2 windowPixels)
    {
        WindowPixels = windowPixels;
        float w = windowPixels.X, h = windowPixels.Y;
        if (w <= 0 || h <= 0) { PixelRect = default; return; }
        float gw = w, gh = w / Aspect;
        if (gh > h) { gh = h; gw = h * Aspect; }
        // Whole pixels keep lines sharp.
        var x = MathF.Floor((w - gw) / 2);
        var y = MathF.Floor((h - gh) / 2);
        PixelRect = new System.Drawing.RectangleF(x, y, MathF.Round(gw), MathF.Round(gh));
    }

    /// <summary>Window pixels (top-left origin) to viewport pixels (bottom-left origin, y up).</summary>
    public Vector2 WindowToScreen(Vector2 window) =>
        new(window.X - PixelRect.X, PixelRect.Bottom - window.Y);

    /// <summary>Viewport pixels (bottom-left origin) to window pixels (top-left origin).</summary>
    public Vector2 ScreenToWindow(Vector2 screen) =>
        new(screen.X + PixelRect.X, PixelRect.Bottom - screen.Y);

    public bool ContainsWindowPoint(Vector2 window) =>
        window.X >= PixelRect.Left && window.X < PixelRect.Right && window.Y >= PixelRect.Top && window.Y < PixelRect.Bottom;
}
