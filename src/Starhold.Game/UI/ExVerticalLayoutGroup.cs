using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// Beside a vertical layout: makes cells from a template, optionally as mutually exclusive toggles,
/// and grows the column to fit them, never below <see cref="m_BaseHeight"/>.
/// </summary>
public class ExVerticalLayoutGroup : Component
{
    /// <summary>The cell template, a child of the group.</summary>
    public Node? m_Cell;

    /// <summary>Resize after every change.</summary>
    public bool m_Auto = true;

    /// <summary>Made cells become toggles of the group's toggle group.</summary>
    public bool m_IsSwitch;

    /// <summary>The least height of the column.</summary>
    public int m_BaseHeight;

    public VerticalLayout? m_Layout;
    public ToggleGroup? m_ToggleGroup;
    private List<Node>? _Cells;

    public VerticalLayout? layout => m_Layout ??= Node.GetComponent<VerticalLayout>();

    public ToggleGroup? toggleGroup => m_ToggleGroup ??= Node.GetComponent<ToggleGroup>();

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

    public Node? AddCell()
    {
        if (m_Cell == null) return null;
        var made = LayoutCells.Add(Node, m_Cell, Cells);
        if (m_IsSwitch) made.GetOrAddComponent<Toggle>().Group = toggleGroup;
        Refresh();
        return made;
    }

    public void Clear() => LayoutCells.Clear(Node, m_Cell, Cells);

    public void Refresh()
    {
        if (m_Auto) SetRect();
    }

    /// <summary>Height = Σ (cell height + spacing) over the cells that are active themselves, at least <see cref="m_BaseHeight"/>; the position stays.</summary>
    public void SetRect()
    {
        var spacing = layout?.Spacing ?? 0;
        var h = 0f;
        for (var i = 0; i < Cells.Count; i++)
            if (Cells[i].ActiveSelf) h += (Cells[i].GetComponent<UIRect>()?.Size.Y ?? 0) + spacing;
        var rect = Node.GetOrAddComponent<UIRect>();
        var height = h > m_BaseHeight ? h : m_BaseHeight;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, height - (rect.Size.Y - rect.SizeDelta.Y));
    }
}
