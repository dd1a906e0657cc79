using Starhold.Engine;
using Starhold.Engine.Scenes;

namespace Starhold.Game.Foundation;

/// <summary>Finds components among the active nodes of the loaded scenes: the current one, then the kept one.</summary>
public static class SceneSearch
{
    /// <summary>Every active and enabled component of type <typeparamref name="T"/>, in scene and sibling order.</summary>
    public static List<T> FindAll<T>() where T : Component
    {
        var found = new List<T>();
        var scenes = Runtime.CurrentOrNull?.Scenes;
        if (scenes == null) return found;
        Collect(scenes.Current, found);
        Collect(scenes.Kept, found);
        return found;
    }

    /// <summary>The first active and enabled component of type <typeparamref name="T"/>, or null.</summary>
    public static T? FindFirst<T>() where T : Component
    {
        var all = FindAll<T>();
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>A root node of the loaded scenes with that name, or null.</summary>
    public static Node? FindRoot(string name)
    {
        var scenes = Runtime.CurrentOrNull?.Scenes;
        if (scenes == null) return null;
        foreach (var r in scenes.Current.Roots) if (r.Name == name && r.Exists && !r.IsDestroying) return r;
        foreach (var r in scenes.Kept.Roots) if (r.Name == name && r.Exists && !r.IsDestroying) return r;
        return null;
    }

    private static void Collect<T>(Scene scene, List<T> into) where T : Component
    {
        var scratch = new List<T>();
        foreach (var root in scene.Roots)
        {
            scratch.Clear();
            root.GetComponentsInChildren(scratch);
            foreach (var c in scratch) if (c.IsActiveAndEnabled) into.Add(c);
        }
    }

    /// <summary>True when the component is missing or its node is gone (the engine's notion of a dead object).</summary>
    public static bool IsDead(Component? c) => c is null || !c.Exists || !c.Node.Exists;
}
