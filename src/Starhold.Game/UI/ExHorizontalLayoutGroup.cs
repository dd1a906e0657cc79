using System.Numerics;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>Beside a horizontal layout: makes cells from a template and widens the row to fit them.</summary>
public class ExHorizontalLayoutGroup : TemplateCellGroup
{
    public HorizontalLayout? m_Layout;

    public HorizontalLayout? layout => m_Layout ??= Node.GetComponent<HorizontalLayout>();

    /// <summary>Width = Σ (cell width + spacing) over the active cells; the row then stands at x = its width.</summary>
    public override void SetRect()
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
