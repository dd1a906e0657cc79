namespace Starhold.Engine.UI;

/// <summary>Space inside a layout's rectangle, in units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>The same space on every side.</summary>
    public static Padding All(float v) => new(v, v, v, v);
}
