using SkiaSharp;

namespace Starhold.Engine.UI;

/// <summary>The look of a stretch of rich text: a colour and size that override the label's, and a heavier weight.</summary>
public readonly record struct TextStyle(SKColor? Color, float? Size, bool Heavier);
