using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

/// <summary>The cell handling the template-driven layout groups share.</summary>
internal static class LayoutCells
{
    /// <summary>Hides the template and destroys every other child (at the end of the frame); forgets the cells.</summary>
    public static void Clear(Node group, Node? template, List<Node> cells)
    {
        template?.SetActive(false);
        var children = group.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] != template) children[i].Destroy();
        cells.Clear();
    }

    /// <summary>A shown copy of the template under the group, appended to the cells.</summary>
    public static Node Add(Node group, Node template, List<Node> cells)
    {
        var cell = template.Clone(group);
        cell.SetActive(true);
        cells.Add(cell);
        return cell;
    }

    /// <summary>Every child of the group, in order.</summary>
    public static List<Node> Children(Node group)
    {
        var list = new List<Node>(group.Children.Count);
        for (var i = 0; i < group.Children.Count; i++) list.Add(group.Children[i]);
        return list;
    }
}
