using System.Globalization;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>The cell of one data index, in content coordinates: origin at the content's top-left corner, y up, so every cell lies at y ≤ −height.</summary>
public sealed class DynamicRect
{
    public Rect2 mRect;

    /// <summary>The data index the cell belongs to.</summary>
    public int Index;

    public DynamicRect(float x, float y, float width, float height, int index)
    {
        mRect = new Rect2(x, y, width, height);
        Index = index;
    }

    /// <summary>True when the cells overlap; sharing an edge is not overlapping.</summary>
    public bool Overlaps(DynamicRect other) => Overlaps(other.mRect);

    /// <summary>True when the cell overlaps the rectangle; sharing an edge is not overlapping.</summary>
    public bool Overlaps(Rect2 other) =>
        mRect.X < other.XMax && mRect.XMax > other.X && mRect.Y < other.YMax && mRect.YMax > other.Y;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "index:{0},x:{1},y:{2},w:{3},h:{4}", Index, mRect.X, mRect.Y, mRect.Width, mRect.Height);
}
