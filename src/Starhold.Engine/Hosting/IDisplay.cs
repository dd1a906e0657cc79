using System.Numerics;

namespace Starhold.Engine.Hosting;

/// <summary>The drawing surface of a host.</summary>
public interface IDisplay
{
    /// <summary>Size of the drawable area in physical pixels.</summary>
    Vector2 PixelSize { get; }

    /// <summary>False while the window is minimised: the loop runs on but draws nothing.</summary>
    bool Visible { get; }

    /// <summary>Starts a frame; the canvas covers <see cref="PixelSize"/>. Null when nothing can be drawn now.</summary>
    SkiaSharp.SKCanvas? BeginFrame();

    /// <summary>Shows the frame begun by <see cref="BeginFrame"/>.</summary>
    void EndFrame();
}
