using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>A group beside a row or column layout that makes its cells from a template and, when automatic, resizes itself after every change.</summary>
public abstract class TemplateCellGroup : Component
{
    /// <summary>The cell template, a child of the group.</summary>
    public Node? m_Cell { get; set; }

    /// <summary>Resize after every change.</summary>
    public bool m_Auto { get; set; } = true;

    private List<Node>? _Cells;

    /// <summary>The cells made; assigning a list resizes when automatic.</summary>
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

    /// <summary>Adds a shown copy of the template and resizes when automatic.</summary>
    public Node? AddCell()
    {
        if (m_Cell == null) return null;
        var made = LayoutCells.Add(Node, m_Cell, Cells);
        OnCellAdded(made);
        Refresh();
        return made;
    }

    /// <summary>Hides the template and destroys the cells.</summary>
    public void Clear() => LayoutCells.Clear(Node, m_Cell, Cells);

    public void Refresh()
    {
        if (m_Auto) SetRect();
    }

    /// <summary>Sizes the group to its cells.</summary>
    public abstract void SetRect();

    /// <summary>A new cell, before the resize.</summary>
    protected virtual void OnCellAdded(Node cell) { }
}
