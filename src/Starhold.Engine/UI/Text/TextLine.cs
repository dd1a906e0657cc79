namespace Starhold.Engine.UI;

/// <summary>One laid-out line: characters [Start, End) of the plain text, in drawing space (y down from the rectangle's top).</summary>
public readonly record struct TextLine(int Start, int End, float X, float Top, float Height, float Baseline, float Width);
