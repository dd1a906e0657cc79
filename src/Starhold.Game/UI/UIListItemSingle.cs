using System.Globalization;
using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>
/// The record of one data item of a <see cref="UIListViewSingle"/>. A row object that once took a
/// record keeps it for good, so <see cref="component"/> (the screen's own per-row object) always
/// belongs to that row; the record's index follows the data index the row shows.
/// </summary>
public class UIListItemSingle
{
    /// <summary>The data index; −1 for a fresh or released record.</summary>
    public int mIndex = -1;

    /// <summary>The row object carrying the record; none until first shown.</summary>
    public Node? tran;

    public UIListViewSingle? mParent;

    /// <summary>A free slot for the screen's own per-row object.</summary>
    public object? component;

    /// <summary>The data index; setting it inside the list also names the row object after it.</summary>
    public int index
    {
        get => mIndex;
        set
        {
            mIndex = value;
            if (tran != null && mParent != null && value >= 0 && value < mParent.GetCount())
                tran.Name = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Stores the index without renaming the row.</summary>
    public void SetIndex(int val) => mIndex = val;

    public virtual void OnInitItem() { }

    public virtual float GetWidthOrHeight() => 0;

    public virtual void Clear() { }
}
