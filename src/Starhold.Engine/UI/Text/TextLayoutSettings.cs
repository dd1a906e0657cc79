namespace Starhold.Engine.UI;

/// <summary>What a layout depends on besides the text. A width of infinity lays out without wrapping.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    TextWeight Weight,
    float Width,
    float Height,
    bool Wrap,
    float LineSpacing,
    TextAlign Align,
    bool Rich);
