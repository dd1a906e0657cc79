using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// Beside a vertical layout: makes cells from a template, optionally as mutually exclusive toggles,
/// and grows the column to fit them, never below <see cref="m_BaseHeight"/>.
/// </summary>
public class ExVerticalLayoutGroup : TemplateCellGroup
{
    /// <summary>Made cells become toggles of the group's toggle group.</summary>
    public bool m_IsSwitch { get; set; }

    /// <summary>The least height of the column.</summary>
    public int m_BaseHeight { get; set; }

    public VerticalLayout? m_Layout;
    public ToggleGroup? m_ToggleGroup;

    public VerticalLayout? layout => m_Layout ??= Node.GetComponent<VerticalLayout>();

    public ToggleGroup? toggleGroup => m_ToggleGroup ??= Node.GetComponent<ToggleGroup>();

    protected override void OnCellAdded(Node cell)
    {
        if (m_IsSwitch) cell.GetOrAddComponent<Toggle>().Group = toggleGroup;
    }

    /// <summary>Height = Σ (cell height + spacing) over the cells that are active themselves, at least <see cref="m_BaseHeight"/>; the position stays.</summary>
    public override void SetRect()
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
