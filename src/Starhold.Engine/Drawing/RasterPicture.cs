using System.Numerics;
using SkiaSharp;

namespace Starhold.Engine.Drawing;

/// <summary>A picture rasterised on a worker, waiting to be packed into an atlas page.</summary>
public sealed class RasterPicture(SKBitmap pixels, Vector2 unitSize, Vector4 border) : IDisposable
{
    /// <summary>The pixels, at the density the picture was rasterised for.</summary>
    public SKBitmap Pixels { get; } = pixels;

    /// <summary>The picture's own width and height, in UI units.</summary>
    public Vector2 UnitSize { get; } = unitSize;

    /// <summary>Nine-slice margins in UI units: left, bottom, right, top.</summary>
    public Vector4 Border { get; } = border;

    public void Dispose() => Pixels.Dispose();
}
