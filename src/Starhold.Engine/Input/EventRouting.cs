using Starhold.Engine.Scenes;

namespace Starhold.Engine.Input;

/// <summary>Delivers an event to the nearest node, from a start node up through its parents, that takes it.</summary>
public static class EventRouting
{
    /// <summary>The nearest node from <paramref name="start"/> upwards with an enabled <typeparamref name="T"/>.</summary>
    public static Node? FindHandler<T>(Node? start) where T : class, IInputHandler
    {
        for (var n = start; n != null; n = n.Parent)
            if (Has<T>(n)) return n;
        return null;
    }

    /// <summary>True when the node has an enabled component taking <typeparamref name="T"/>.</summary>
    public static bool Has<T>(Node node) where T : class, IInputHandler
    {
        if (!node.ActiveInHierarchy) return false;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every enabled <typeparamref name="T"/> on the node; a throwing handler is logged and the rest still run.</summary>
    public static bool Send<T>(Node? node, PointerEvent e, Action<T, PointerEvent> call) where T : class, IInputHandler
    {
        if (node == null) return false;
        var sent = false;
        e.Target = node;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            sent = true;
            try { call(handler, e); }
            catch (Exception ex) { Diagnostics.Log.Exception(ex, $"{components[i].GetType().Name} failed on {typeof(T).Name}"); }
        }
        return sent;
    }

    /// <summary>Sends to the nearest handler from <paramref name="start"/> upwards; returns the node that took it.</summary>
    public static Node? Bubble<T>(Node? start, PointerEvent e, Action<T, PointerEvent> call) where T : class, IInputHandler
    {
        var node = FindHandler<T>(start);
        Send(node, e, call);
        return node;
    }
}
