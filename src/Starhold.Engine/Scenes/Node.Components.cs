/*
 * Adds components to the node's list, looks them up and removes them. Both public ways of adding
 * end in the internal overload, which attaches, creates and then enables the instance. Lookups
 * scan the list in the order of adding and skip entries that no longer exist; those over children
 * and parents repeat the single-node lookup along the tree. Component.DestroyNow drops the entry
 * through RemoveComponentEntry, after the teardown hook has run.
 */
namespace Starhold.Engine.Scenes;

public sealed partial class Node
{
    /// <summary>
    /// Adds a component. Its <see cref="Component.OnCreated"/> runs inside this call;
    /// <see cref="Component.OnFirstEnable"/> waits until it is first enabled and active.
    /// </summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component component)
    {
        // If A requires B and B requires C, the list is C, B: adding B here recurses, finds C
        // present and adds no second one.
        foreach (var required in RequiresComponentAttribute.For(component.GetType()))
            if (GetComponent(required) == null) AddComponent(required);
        // Attached and listed before the creation hook, so that OnCreated can read Node and find
        // this component by lookup.
        component.Attach(this);
        components.Add(component);
        component.RunCreated();
        // On an inactive node this changes nothing; UpdateActiveInHierarchy calls it again once
        // the node becomes active.
        component.RefreshEnabledState();
        return component;
    }

    /// <summary>The first component assignable to <typeparamref name="T"/>, destroyed ones excluded.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].Exists) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && components[i].Exists) return components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>
    /// Appends to the list without clearing it, so a reused list keeps its earlier entries.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].Exists) into.Add(t);
    }

    /// <summary>This node's and its descendants' components, depth first in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        // An inactive node has no active descendants, so the whole subtree is skipped. A detached
        // node is never active, hence the Scene test, which keeps it searchable.
        if (!includeInactive && !activeInHierarchy && Scene != null) return;
        GetComponents(into);
        foreach (var c in children) c.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && Scene != null) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Starts at this node itself and ignores activity.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component component)
    {
        // A node destroys its components last first: looked for from the end, each is found at once.
        var at = components.LastIndexOf(component);
        if (at >= 0) components.RemoveAt(at);
    }
}
