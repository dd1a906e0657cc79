using Starhold.Engine.Scenes;

namespace Starhold.Game.UI;

public sealed partial class HeroIconManager
{
    /// <summary>The ancestor of <paramref name="transformP"/> whose parent is the manager's object (itself when it is a direct child).</summary>
    public Node? FindRoot(Node? transformP)
    {
        for (var t = transformP; t != null; t = t.Parent)
            if (t.Parent == Node) return t;
        return null;
    }

    /// <summary>A new list of the <typeparamref name="T"/> components under <paramref name="root"/>, each node after its descendants.</summary>
    public List<T> FindAllTargetComponent<T>(Node root) where T : class
    {
        var list = new List<T>();
        GetAllChildComponent(root, list);
        return list;
    }

    /// <summary>Depth first: the children's components first, in child order, then the root's own; returns the root's own.</summary>
    public T? GetAllChildComponent<T>(Node root, List<T> componentList) where T : class
    {
        foreach (var child in root.Children) GetAllChildComponent(child, componentList);
        var own = root.GetComponent<T>();
        if (own != null) componentList.Add(own);
        return own;
    }
}
