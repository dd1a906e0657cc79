using Starhold.Engine.Input;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>
/// A vertical list inside a page of an <see cref="AutoAdsorbScrollRect"/>: at the start of each drag
/// it keeps a mostly vertical drag for itself and hands a mostly sideways one (ties too) to the pager.
/// </summary>
public class VHScrollRect : ScrollView
{
    /// <summary>The pager that holds this list; found among the ancestors when not set.</summary>
    public AutoAdsorbScrollRect? parentScroll { get; set; }

    public bool isVertical { get; set; } = true;

    /// <summary>True while the current drag belongs to this list.</summary>
    public bool isSelf;

    public override void OnBeginDrag(PointerEvent e)
    {
        // The way the pointer has moved since the press decides, for the mouse as for a finger.
        var delta = e.Position - e.PressPosition;
        if (!isVertical) return;
        parentScroll ??= Node.Parent?.GetComponentInParent<AutoAdsorbScrollRect>();
        if (MathF.Abs(delta.X) < MathF.Abs(delta.Y) || parentScroll == null)
        {
            isSelf = true;
            base.OnBeginDrag(e);
        }
        else
        {
            isSelf = false;
            parentScroll.OnBeginDrag(e);
        }
    }

    public override void OnDrag(PointerEvent e)
    {
        if (isSelf) base.OnDrag(e);
        else parentScroll?.OnDrag(e);
    }

    public override void OnEndDrag(PointerEvent e)
    {
        if (isSelf) base.OnEndDrag(e);
        else parentScroll?.OnEndDrag(e);
    }
}
