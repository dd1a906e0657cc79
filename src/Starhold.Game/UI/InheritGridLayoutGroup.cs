using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>A grid layout that also makes its cells from a template and sizes itself from the cell count.</summary>
public class InheritGridLayoutGroup : GridLayout
{
    /// <summary>Resize the height on refresh.</summary>
    public bool autoVertical { get; set; } = true;

    /// <summary>Cells per line for the height (at least 1).</summary>
    public int countPerLine { get; set; } = 1;

    /// <summary>Resize the width on refresh.</summary>
    public bool autoHorizontal { get; set; }

    /// <summary>Cells per row for the width (at least 1).</summary>
    public int countPerRow { get; set; } = 1;

    /// <summary>The sign of the position shift after resizing: true moves down (or left) by the new size.</summary>
    public bool refreshEnd { get; set; } = true;

    /// <summary>The cell template, a child of the group.</summary>
    public Node? cell { get; set; }

    private List<Node>? _Cells;

    public SetInfoFunc? mSetInfoFunc;

    /// <summary>The cells made; assigning a list refreshes.</summary>
    public List<Node> Cells
    {
        get => _Cells ??= [];
        set
        {
            _Cells = value;
            Refresh();
        }
    }

    public int CellCount => Cells.Count;

    /// <summary>Rebuilds <paramref name="count"/> cells, filling each with <paramref name="func"/>; <paramref name="datas"/> is not read.</summary>
    public void InitCell(int count, System.Collections.IList? datas, SetInfoFunc? func)
    {
        mSetInfoFunc = func;
        Clear();
        if (cell == null) return;
        for (var i = 0; i < count; i++)
        {
            var made = LayoutCells.Add(Node, cell, Cells);
            mSetInfoFunc?.Invoke(made, i);
        }
        Refresh();
    }

    /// <summary>Adds one cell and refreshes.</summary>
    public Node? AddCell()
    {
        if (cell == null) return null;
        var made = LayoutCells.Add(Node, cell, Cells);
        Refresh();
        return made;
    }

    /// <summary>Adds one cell and fills it; no refresh.</summary>
    public Node? AddCell(SetInfoFunc? func, int index)
    {
        if (cell == null) return null;
        var made = LayoutCells.Add(Node, cell, Cells);
        func?.Invoke(made, index);
        return made;
    }

    public void Clear() => LayoutCells.Clear(Node, cell, Cells);

    public void Refresh()
    {
        if (autoVertical) SetHeight();
        if (autoHorizontal) SetWidth();
    }

    /// <summary>Height = (cell + spacing) × cells / <see cref="countPerLine"/>, not rounded up.</summary>
    public void SetHeight()
    {
        var h = (CellSize.Y + Spacing.Y) * CellCount / countPerLine;
        var rect = Rect;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, h - (rect.Size.Y - rect.SizeDelta.Y));
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, refreshEnd ? -h : h);
    }

    /// <summary>Width = (cell + spacing) × cells / <see cref="countPerRow"/>.</summary>
    public void SetWidth()
    {
        var w = (CellSize.X + Spacing.X) * CellCount / countPerRow;
        var rect = Rect;
        rect.SizeDelta = new Vector2(w - (rect.Size.X - rect.SizeDelta.X), rect.SizeDelta.Y);
        rect.AnchoredPosition = new Vector2(refreshEnd ? -w : w, rect.AnchoredPosition.Y);
    }

    /// <summary>Every child of the group, the template included, in order.</summary>
    public List<Node> GetChildren() => LayoutCells.Children(Node);
}
