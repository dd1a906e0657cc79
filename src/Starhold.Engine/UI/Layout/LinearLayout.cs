/*
 * Implements rows and columns with one algorithm, written for a main axis (Axis) and the cross
 * axis, 1 - Axis. The preferred sizes come from Total, which fitters and parent layouts read.
 * Arrange makes two passes over the children: the first sums sizes and flexible weights, the
 * second turns any spare room into larger children or wider slots and places them. Both paths size
 * children through ChildSize, so what is measured agrees with what is placed.
 */
using System.Numerics;
using Starhold.Engine.Templates;

namespace Starhold.Engine.UI;

/// <summary>Children in a row (axis 0) or a column (axis 1), with spacing; it can size them to their preferred sizes and share out spare room.</summary>
public abstract class LinearLayout : LayoutGroup
{
    protected LinearLayout(int axis) => Axis = axis;

    /// <summary>0 for a row, 1 for a column.</summary>
    public int Axis { get; }

    [TemplateAttribute("spacing")]
    public float Spacing { get; set; }

    /// <summary>The layout sets the children's widths.</summary>
    [TemplateAttribute("controlWidth")]
    public bool ControlChildWidth { get; set; }

    [TemplateAttribute("controlHeight")]
    public bool ControlChildHeight { get; set; }

    /// <summary>Children share the spare width (and, across a column, fill it).</summary>
    [TemplateAttribute("expandWidth")]
    public bool ExpandChildWidth { get; set; }

    [TemplateAttribute("expandHeight")]
    public bool ExpandChildHeight { get; set; }

    private bool Control(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;

    private bool Expand(int axis) => axis == 0 ? ExpandChildWidth : ExpandChildHeight;

    private float Pad(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>
    /// A controlled axis uses the child's preferred size; otherwise the child keeps the size it has
    /// now.
    /// </summary>
    private float ChildSize(UIRect child, int axis) => Control(axis) ? LayoutSizes.Preferred(child.Node, axis) : child.Size[axis];

    private float Total(int axis)
    {
        var children = Node.Children;
        float sum = 0, max = 0;
        var n = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutSizes.Takes(children[i])) continue;
            var s = ChildSize(children[i].GetComponent<UIRect>()!, axis);
            sum += s;
            max = MathF.Max(max, s);
            n++;
        }
        // Along the main axis sizes add up with n - 1 gaps; across it the largest child decides.
        if (axis == Axis) return sum + Spacing * Math.Max(0, n - 1) + Pad(axis);
        return max + Pad(axis);
    }

    public override float PreferredWidth => Total(0);

    public override float PreferredHeight => Total(1);

    public override void Arrange()
    {
        var size = Rect.Size;
        var children = Node.Children;
        var n = 0;
        float sumPref = 0, sumFlex = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutSizes.Takes(children[i])) continue;
            n++;
            sumPref += ChildSize(children[i].GetComponent<UIRect>()!, Axis);
            // Expanding gives a weight of at least 1, so children without a flexible size grow
            // too. The second pass must use the same weights, or the shares would not add up to
            // the spare room.
            sumFlex += Expand(Axis) ? MathF.Max(1, LayoutSizes.Flexible(children[i], Axis)) : LayoutSizes.Flexible(children[i], Axis);
        }
        if (n == 0) return;
        var a = Axis;
        var cross = 1 - a;
        var available = size[a] - Pad(a);
        var spare = available - sumPref - Spacing * (n - 1);
        // Children never shrink here: with negative spare room they keep their sizes and run past
        // the padding.
        var grow = Control(a) && sumFlex > 0 && spare > 0;
        // Without control of sizes, expanding spreads the children over equal slots.
        var slotExtra = !Control(a) && Expand(a) && spare > 0 ? spare / n : 0;
        // Growing children fill the whole length, which leaves nothing for the alignment to shift.
        var used = grow ? available : sumPref + Spacing * (n - 1) + slotExtra * n;
        var pos = (a == 0 ? Padding.Left : Padding.Top) + (available - used) * AlignFactor(a);
        var crossAvailable = size[cross] - Pad(cross);
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutSizes.Takes(children[i])) continue;
            var rect = children[i].GetComponent<UIRect>()!;
            var main = ChildSize(rect, a);
            if (grow)
            {
                var flex = Expand(a) ? MathF.Max(1, LayoutSizes.Flexible(children[i], a)) : LayoutSizes.Flexible(children[i], a);
                // Each child gets its size plus a share by weight: with 200 spare and weights 1
                // and 3, two children of 50 become 100 and 200.
                main += spare * flex / sumFlex;
            }
            // Without expansion, a controlled child is cut to the room across but not below its
            // minimum: preferred 80, room 50 and minimum 60 give 60.
            var crossSize = Control(cross)
                ? (Expand(cross) ? crossAvailable : MathF.Min(LayoutSizes.Preferred(children[i], cross), MathF.Max(crossAvailable, LayoutSizes.Min(children[i], cross))))
                : rect.Size[cross];
            var crossPos = (cross == 0 ? Padding.Left : Padding.Top) + (crossAvailable - crossSize) * AlignFactor(cross);
            // The child keeps its size and is aligned inside its wider slot.
            var slotPos = pos + (slotExtra > 0 ? slotExtra * AlignFactor(a) : 0);
            var childSize = a == 0 ? new Vector2(main, crossSize) : new Vector2(crossSize, main);
            if (a == 0) Place(rect, slotPos, crossPos, childSize);
            else Place(rect, crossPos, slotPos, childSize);
            pos += main + Spacing + slotExtra;
        }
    }
}
