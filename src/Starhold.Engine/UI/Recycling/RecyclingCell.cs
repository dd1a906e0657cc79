using Starhold.Engine.Scenes;

namespace Starhold.Engine.UI;

/// <summary>
/// Base of the row scripts of a <see cref="RecyclingList"/>. A cell shows one row between two
/// binds; when its row scrolls out of view the list disables the cell's node and keeps it for a
/// later row made from the same template, so a cell frees what it holds for its row in its
/// disabling hook.
/// </summary>
[RequiresComponent(typeof(UIRect))]
public class RecyclingCell : Component
{
    /// <summary>The row shown, or -1 while the cell waits to be reused.</summary>
    public int DataIndex { get; internal set; } = -1;

    /// <summary>The row's place in the laid-out list.</summary>
    public int CellIndex { get; internal set; } = -1;

    /// <summary>The template this cell was made from; only cells of one template are swapped for each other.</summary>
    public Node? Template { get; internal set; }

    public UIRect Rect => Node.GetOrAddComponent<UIRect>();

    /// <summary>Redraws the cell from its row; <see cref="RecyclingList.RefreshActiveCellViews"/> calls it on every shown cell.</summary>
    public virtual void RefreshCellView() { }
}
