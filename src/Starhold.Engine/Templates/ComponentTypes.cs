using System.Reflection;
using System.Runtime.Loader;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Templates;

/// <summary>
/// Maps template element names to component types: the names of <see cref="TemplateElementAttribute"/>
/// and every concrete component's class name, across the assemblies of the engine's load context
/// (so the game's own components count once its assemblies are loaded). Thread-safe.
/// </summary>
public static class ComponentTypes
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ambiguous = new(StringComparer.Ordinal);
    private static readonly HashSet<Assembly> scanned = [];

    /// <summary>The component type an element names, or null. Rescans when new assemblies have loaded.</summary>
    public static Type? Find(string name)
    {
        lock (gate)
        {
            if (byName.TryGetValue(name, out var t)) return t;
            if (ScanNewAssemblies() && byName.TryGetValue(name, out t)) return t;
            return null;
        }
    }

    /// <summary>True when two components claim the name; the template must then not use it.</summary>
    public static bool IsAmbiguous(string name)
    {
        lock (gate) return ambiguous.Contains(name);
    }

    private static bool ScanNewAssemblies()
    {
        var context = AssemblyLoadContext.GetLoadContext(typeof(Component).Assembly) ?? AssemblyLoadContext.Default;
        var added = false;
        foreach (var assembly in context.Assemblies)
        {
            if (!scanned.Add(assembly)) continue;
            if (assembly != typeof(Component).Assembly && !References(assembly)) continue;
            added = true;
            Type?[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types; }
            foreach (var type in types)
            {
                if (type == null || type.IsAbstract || !typeof(Component).IsAssignableFrom(type)) continue;
                if (type.GetConstructor(Type.EmptyTypes) == null) continue;
                var names = type.GetCustomAttributes<TemplateElementAttribute>(false).Select(a => a.Name).ToList();
                names.Add(type.Name);
                foreach (var n in names.Distinct()) Add(n, type);
            }
        }
        return added;
    }

    private static bool References(Assembly assembly)
    {
        var engine = typeof(Component).Assembly.GetName().Name;
        foreach (var r in assembly.GetReferencedAssemblies())
            if (r.Name == engine) return true;
        return false;
    }

    private static void Add(string name, Type type)
    {
        if (ambiguous.Contains(name)) return;
        if (byName.TryGetValue(name, out var other) && other != type)
        {
            byName.Remove(name);
            ambiguous.Add(name);
            return;
        }
        byName[name] = type;
    }
}
