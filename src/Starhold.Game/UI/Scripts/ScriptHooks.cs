using System.Collections;
using System.Reflection;
using Starhold.Engine.Diagnostics;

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

    /// <summary>The six hooks, in the order a script receives them.</summary>
    public static readonly string[] Names = [OnCreated, OnActivated, OnFirstEnable, OnFrame, OnDeactivated, OnTeardown];

    /// <summary>The opening of the error that names a hook the host cannot call.</summary>
    public const string UncallableHook = "the host never calls its hook";

    private static readonly Dictionary<(Type, string), MethodInfo?> Found = [];
    private static readonly HashSet<Type> Checked = [];

    /// <summary>
    /// The non-public instance method of that exact name on the class or, failing that, on its
    /// base classes (private ones included); null when there is none. For a hook's name only a
    /// method the host can call counts. The first lookup on a class reports, once, every hook it
    /// declares so that the host would pass it over (<see cref="Misdeclared"/>).
    /// </summary>
    public static MethodInfo? Method(Type type, string name)
    {
        if (Checked.Add(type))
            foreach (var (hook, fault) in Misdeclared(type))
                Log.Error($"{type.Name}: {UncallableHook} {hook}: it {fault}; a hook is a non-public instance method without parameters that returns nothing.");
        if (Found.TryGetValue((type, name), out var known)) return known;
        MethodInfo? found = null;
        var isHook = Array.IndexOf(Names, name) >= 0;
        for (var t = type; t != null && found == null; t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (m.Name == name && !m.IsPublic && (!isHook || Fault(m) == null)) { found = m; break; }
        Found[(type, name)] = found;
        return found;
    }

    /// <summary>
    /// The methods of a script class (its base classes included) that carry a hook's name, or that
    /// name in another case, but that the host would pass over: each hook with what is wrong with it.
    /// </summary>
    public static IEnumerable<(string Hook, string Fault)> Misdeclared(Type type)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                var hook = Array.Find(Names, n => string.Equals(n, m.Name, StringComparison.OrdinalIgnoreCase));
                if (hook == null) continue;
                var fault = hook != m.Name ? $"is spelt {m.Name}" : Fault(m);
                if (fault != null) yield return (hook, fault);
            }
    }

    private static string? Fault(MethodInfo m) =>
        m.IsPublic ? "is public"
        : m.IsStatic ? "is static"
        : m.GetParameters().Length > 0 ? "takes parameters"
        : m.ReturnType != typeof(void) ? "returns a value"
        : m.IsGenericMethodDefinition ? "is generic"
        : null;

    /// <summary>A callable for a hook, or null when the class has none.</summary>
    public static Action? Find(object script, string name) =>
        Method(script.GetType(), name)?.CreateDelegate<Action>(script);

    /// <summary>The name of the method that made an iterator, or its class name for a hand-written one.</summary>
    public static string IteratorName(IEnumerator ie)
    {
        var name = ie.GetType().Name;
        var open = name.IndexOf('<');
        var close = name.IndexOf('>');
        return open >= 0 && close > open ? name[(open + 1)..close] : name;
    }
}
