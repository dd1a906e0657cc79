using Starhold.Engine.Scenes;

namespace Starhold.Engine.UI;

/// <summary>Reads the sizes a node offers to layouts (axis 0 across, 1 up).</summary>
public static class LayoutSizes
{
    /// <summary>The largest opinion of the node's layout elements, a <see cref="LayoutElement"/> winning; -1 for none.</summary>
    private static float Read(Node node, int axis, int kind)
    {
        var best = -1f;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled) continue;
            var v = kind switch
            {
                0 => axis == 0 ? e.MinWidth : e.MinHeight,
                1 => axis == 0 ? e.PreferredWidth : e.PreferredHeight,
                _ => axis == 0 ? e.FlexibleWidth : e.FlexibleHeight,
            };
            if (e is LayoutElement && v >= 0) return v;
            best = MathF.Max(best, v);
        }
        return best;
    }

    public static float Min(Node node, int axis) => MathF.Max(0, Read(node, axis, 0));

    /// <summary>The preferred size, at least the minimum; without an opinion, the node's size now.</summary>
    public static float Preferred(Node node, int axis)
    {
        var p = Read(node, axis, 1);
        if (p < 0) p = node.GetComponent<UIRect>()?.Size[axis] ?? 0;
        return MathF.Max(p, Min(node, axis));
    }

    public static float Flexible(Node node, int axis) => MathF.Max(0, Read(node, axis, 2));

    /// <summary>True for active children with a rectangle that no <see cref="LayoutElement"/> takes out of layout.</summary>
    public static bool Takes(Node child) =>
        child.ActiveInHierarchy && child.GetComponent<UIRect>() != null && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true };
}
