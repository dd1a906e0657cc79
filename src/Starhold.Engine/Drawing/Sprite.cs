using System.Numerics;
using SkiaSharp;

namespace Starhold.Engine.Drawing;

/// <summary>
/// A picture ready to draw: a region of a rasterised image (often a shared atlas page).
/// Sizes are in UI units at the density it was rasterised for; <see cref="Border"/> gives the
/// nine-slice margins in units (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string key, SKImage image, SKRectI source, Vector2 unitSize, Vector4 border = default)
    {
        Key = key;
        Image = image;
        Source = source;
        UnitSize = unitSize;
        Border = border;
    }

    /// <summary>The asset key it was loaded from.</summary>
    public string Key { get; }

    /// <summary>
    /// The image that holds the pixels (an atlas page or a picture of its own). It changes when an
    /// atlas page gains pictures or pictures are rasterised again for a new density, so read it
    /// (and <see cref="Source"/>) when drawing rather than keeping it.
    /// </summary>
    public SKImage Image { get; internal set; }

    /// <summary>The pixel region of <see cref="Image"/>.</summary>
    public SKRectI Source { get; internal set; }

    /// <summary>The picture's natural size in UI units.</summary>
    public Vector2 UnitSize { get; }

    /// <summary>Nine-slice margins in UI units: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Pixels of the source per UI unit.</summary>
    public float PixelsPerUnit => UnitSize.X > 0 ? Source.Width / UnitSize.X : 1f;

    /// <summary>Units per world unit when the sprite is drawn in the 3D world (100 UI units to a world unit).</summary>
    public const float UnitsPerWorldUnit = 100f;

    public override string ToString() => $"Sprite({Key})";
}
