using System.Numerics;

namespace Starhold.Engine.Scenes;

/// <summary>
/// A node of the scene tree: a name, a 3D transform, children in sibling order, components,
/// and an own activity flag. A node is active in the hierarchy when it and all its parents are.
/// </summary>
public sealed partial class Node
{
    private readonly List<Node> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private Node? parent;

    public Node(string name = "Node")
    {
        Name = name;
        Id = ++lastId;
    }

    private static long lastId;

    /// <summary>A number that tells nodes apart for the life of the process.</summary>
    public long Id { get; }

    public string Name { get; set; }

    /// <summary>
    /// The content file of the template this node is the root of (or a copy of such a root);
    /// null for nodes made in code and for the inner nodes of a template.
    /// </summary>
    public string? Source { get; set; }

    /// <summary>Free text the game may use to group nodes.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Drawing and hit-test layer (bit index 0..31).</summary>
    public int Layer { get; set; }

    /// <summary>Puts this node and everything under it on <paramref name="layer"/>.</summary>
    public void SetLayerDeep(int layer)
    {
        Layer = layer;
        foreach (var child in children) child.SetLayerDeep(layer);
    }

    public Node? Parent => parent;

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this node's root belongs to, or null while detached.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>False once <see cref="Destroy"/> has taken effect.</summary>
    public bool Exists { get; private set; } = true;

    /// <summary>True between a <see cref="Destroy"/> call and the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public Node Root
    {
        get
        {
            var n = this;
            while (n.parent != null) n = n.parent;
            return n;
        }
    }

    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? Scene?.IndexOfRoot(this) ?? 0;
        set
        {
            if (parent != null)
            {
                parent.children.Remove(this);
                parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
                parent.OnChildrenReordered();
            }
            else Scene?.MoveRoot(this, value);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Raised when children are added, removed or reordered (layouts listen).</summary>
    public event Action<Node>? ChildrenChanged;

    private void OnChildrenReordered() => ChildrenChanged?.Invoke(this);

    /// <summary>
    /// Moves this node under <paramref name="newParent"/> (null: a root of the current scene).
    /// With <paramref name="keepWorld"/> the world transform stays as it was.
    /// </summary>
    public void SetParent(Node? newParent, bool keepWorld = false)
    {
        if (newParent == parent && (newParent != null || Scene != null)) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");

        var world = keepWorld ? WorldMatrix : Matrix4x4.Identity;
        var oldParent = parent;
        if (parent != null) parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        parent = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            SetSceneRecursive(newParent.Scene);
        }
        else
        {
            var scene = Scenes.SceneManager.CurrentOrNull;
            SetSceneRecursive(scene);
            scene?.AddRoot(this);
        }
        if (keepWorld) SetWorldMatrix(world);
        MarkTransformDirty();
        oldParent?.OnChildrenReordered();
        newParent?.OnChildrenReordered();
        UpdateActiveInHierarchy();
    }

    /// <summary>Adds a new empty child node.</summary>
    public Node AddChild(string name)
    {
        var child = new Node(name);
        child.SetParent(this);
        return child;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        UpdateActiveInHierarchy();
    }

    internal void UpdateActiveInHierarchy()
    {
        var should = activeSelf && Exists && (parent?.activeInHierarchy ?? Scene is { IsLive: true });
        if (should == activeInHierarchy) return;
        activeInHierarchy = should;
        // Own components first, then children, so a parent sees itself enabled before its children.
        for (var i = 0; i < components.Count; i++) components[i].RefreshEnabledState();
        for (var i = 0; i < children.Count; i++) children[i].UpdateActiveInHierarchy();
    }

    /// <summary>
    /// Finds a descendant by a path of names separated by '/', inactive nodes too.
    /// Each step takes the first child of that name in sibling order.
    /// </summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var c in node.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Finds the first descendant of that name at any depth, breadth first, inactive ones too.</summary>
    public Node? FindDeep(string name)
    {
        var queue = new Queue<Node>(children);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            if (n.Name == name) return n;
            foreach (var c in n.children) queue.Enqueue(c);
        }
        return null;
    }

    /// <summary>The path of names from the root to this node.</summary>
    public string Path => parent == null ? Name : parent.Path + "/" + Name;

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = parent; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Destroys this node and its subtree at the end of the frame. Until then it stays in the
    /// tree but is inactive; <see cref="Exists"/> turns false when it is gone.
    /// </summary>
    public void Destroy() => Scenes.SceneManager.ScheduleDestroy(this);

    /// <summary>Destroys at once; used by the end-of-frame sweep and by scene unloading.</summary>
    internal void DestroyNow()
    {
        if (!Exists) return;
        for (var i = children.Count - 1; i >= 0; i--) children[i].DestroyNow();
        for (var i = components.Count - 1; i >= 0; i--) components[i].DestroyNow();
        Exists = false;
        UpdateActiveInHierarchy();
        if (parent != null)
        {
            // A parent destroys its children last first: looked for from the end, each is found at once.
            var at = parent.children.LastIndexOf(this);
            if (at >= 0) parent.children.RemoveAt(at);
            parent.OnChildrenReordered();
            parent = null;
        }
        else Scene?.RemoveRoot(this);
        Scene = null;
    }

    public override string ToString() => $"Node({Path})";

    /// <summary>True when the node exists: a null or destroyed node reads false.</summary>
    public static implicit operator bool(Node? node) => node is { Exists: true };
}
