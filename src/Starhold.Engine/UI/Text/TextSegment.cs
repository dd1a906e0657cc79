using SkiaSharp;

namespace Starhold.Engine.UI;

/// <summary>A run of one face, size and colour, ready to draw. A null colour takes the label's.</summary>
internal sealed record TextSegment(SKTextBlob Blob, SKColor? Color);
