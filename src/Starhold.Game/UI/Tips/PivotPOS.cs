namespace Starhold.Game.UI;

/// <summary>The side towards which a text bubble opens from its anchor.</summary>
public enum PivotPOS
{
    TOP = 0,
    DOWN = 1,
    LIFT = 2,
    RIGHT = 3,
}
