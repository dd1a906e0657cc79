namespace Starhold.Engine.Scenes;

/// <summary>
/// A loaded scene: an ordered list of root nodes. The runtime holds one current scene and one
/// kept scene whose nodes survive scene changes (see <see cref="SceneManager.Keep"/>).
/// </summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    public Scene(string name) => Name = name;

    public string Name { get; }

    /// <summary>True while the scene is loaded; nodes of a scene that is not live are inactive.</summary>
    public bool IsLive { get; internal set; }

    public IReadOnlyList<Node> Roots => roots;

    internal int IndexOfRoot(Node n) => roots.IndexOf(n);

    internal void AddRoot(Node n)
    {
        if (!roots.Contains(n)) roots.Add(n);
    }

    internal void RemoveRoot(Node n) => roots.Remove(n);

    internal void MoveRoot(Node n, int index)
    {
        if (!roots.Remove(n)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), n);
    }

    /// <summary>Creates an empty root node in this scene.</summary>
    public Node CreateRoot(string name)
    {
        var n = new Node(name);
        n.SetSceneRecursive(this);
        AddRoot(n);
        n.UpdateActiveInHierarchy();
        return n;
    }

    /// <summary>A root by name, or a path from a root ("Canvas/Top/Button").</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }
}
