using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>Beside a horizontal layout: makes cells from a template and widens the row to fit them.</summary>
public class ExHorizontalLayoutGroup : Component
{
    public Node? m_Cell;
    public bool m_Auto = true;
    public HorizontalLayout? m_Layout;
    private List<Node>? _Cells;

    public HorizontalLayout? layout => m_Layout ??= Node.GetComponent<HorizontalLayout>();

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

    public Node? AddCell()
    {
        if (m_Cell == null) return null;
        var made = LayoutCells.Add(Node, m_Cell, Cells);
        Refresh();
        return made;
    }

    public void Clear() => LayoutCells.Clear(Node, m_Cell, Cells);

    public void Refresh()
    {
        if (m_Auto) SetRect();
    }

    /// <summary>Width = Σ (cell width + spacing) over the active cells; the row then stands at x = its width.</summary>
    public void SetRect()
    {
        var spacing = layout?.Spacing ?? 0;
        var w = 0f;
        for (var i = 0; i < Cells.Count; i++)
            if (Cells[i].ActiveSelf) w += (Cells[i].GetComponent<UIRect>()?.Size.X ?? 0) + spacing;
        var rect = Node.GetOrAddComponent<UIRect>();
        rect.SizeDelta = new Vector2(w - (rect.Size.X - rect.SizeDelta.X), rect.SizeDelta.Y);
        rect.AnchoredPosition = new Vector2(w, rect.AnchoredPosition.Y);
    }
}
