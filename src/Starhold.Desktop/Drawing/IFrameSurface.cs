using SkiaSharp;

namespace Starhold.Desktop.Drawing;

/// <summary>Where the window's frames are drawn: OpenGL when it works, else a raster surface.</summary>
internal interface IFrameSurface : IDisposable
{
    /// <summary>"OpenGL" or the name of the 2D renderer, for the log.</summary>
    string Name { get; }

    /// <summary>True when presenting waits for the display's refresh.</summary>
    bool Vsync { get; }

    /// <summary>A canvas of exactly that many pixels, or null when nothing can be drawn.</summary>
    SKCanvas? Begin(int width, int height);

    void Present();
}
