using Starhold.Engine.Scenes;

namespace Starhold.Engine.UI;

/// <summary>Lays out a subtree: parents first, each node's fitter before its layout, so children see their final rectangles.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the subtree under <paramref name="root"/> at once (active nodes only).</summary>
    public static void Rebuild(UIRect root) => Rebuild(root.Node);

    /// <summary>
    /// Two passes: a wrapped text's preferred height depends on the width the first pass gives it,
    /// so heights are only right once widths are. The second pass changes nothing that is settled.
    /// </summary>
    public static void Rebuild(Node root)
    {
        Visit(root);
        Visit(root);
    }

    private static void Visit(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } f) f.Fit();
        for (var i = 0; i < components.Count; i++)
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } g) g.Arrange();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
    }
}
