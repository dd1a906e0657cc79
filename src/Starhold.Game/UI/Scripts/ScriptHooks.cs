using System.Collections;
using System.Reflection;

namespace Starhold.Game.UI;

/// <summary>The hook names a script host calls, and a per-class table of the methods found for them.</summary>
public static class ScriptHooks
{
    public const string OnCreated = "OnCreated";
    public const string OnActivated = "OnActivated";
    public const string OnFirstEnable = "OnFirstEnable";
    public const string OnFrame = "OnFrame";
    public const string OnDeactivated = "OnDeactivated";
    public const string OnTeardown = "OnTeardown";

    private static readonly Dictionary<(Type, string), MethodInfo?> Found = [];

    /// <summary>
    /// The non-public instance method of that exact name on the class or, failing that, on its
    /// base classes (private ones included); null when there is none.
    /// </summary>
    public static MethodInfo? Method(Type type, string name)
    {
        if (Found.TryGetValue((type, name), out var known)) return known;
        MethodInfo? found = null;
        for (var t = type; t != null && found == null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsPublic) { found = m; break; }
        Found[(type, name)] = found;
        return found;
    }

    /// <summary>A callable for a hook without parameters, or null when the class has none.</summary>
    public static Action? Find(object script, string name) =>
        Method(script.GetType(), name) is { } m && m.GetParameters().Length == 0 ? m.CreateDelegate<Action>(script) : null;

    /// <summary>The name of the method that made an iterator, or its class name for a hand-written one.</summary>
    public static string IteratorName(IEnumerator ie)
    {
        var name = ie.GetType().Name;
        var open = name.IndexOf('<');
        var close = name.IndexOf('>');
        return open >= 0 && close > open ? name[(open + 1)..close] : name;
    }
}
