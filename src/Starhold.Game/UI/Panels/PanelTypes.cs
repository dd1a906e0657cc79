using System.Reflection;

namespace Starhold.Game.UI;

/// <summary>Finds panel and script classes by class name: first among the game's own classes, then by plain type name.</summary>
public static class PanelTypes
{
    private static Dictionary<string, Type>? gameTypes;

    /// <summary>The class of that name, or null.</summary>
    public static Type? Find(string name)
    {
        gameTypes ??= Index();
        if (gameTypes.TryGetValue(name, out var own)) return own;
        if (Type.GetType(name, false) is { } plain) return plain;
        // Then by plain class name among the other assemblies loaded beside the game's.
        var context = System.Runtime.Loader.AssemblyLoadContext.GetLoadContext(typeof(PanelTypes).Assembly);
        if (context == null) return null;
        foreach (var assembly in context.Assemblies)
        {
            if (assembly == typeof(PanelTypes).Assembly || assembly.IsDynamic) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = [.. e.Types.OfType<Type>()]; }
            foreach (var type in types)
                if (type.Name == name && type.IsClass && !type.IsNested) return type;
        }
        return null;
    }

    /// <summary>A new panel of that class name, or null when there is no such panel class.</summary>
    public static UIBase? Create(string name) =>
        Find(name) is { } type && typeof(UIBase).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null
            ? (UIBase)Activator.CreateInstance(type)!
            : null;

    private static Dictionary<string, Type> Index()
    {
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(PanelTypes).Assembly.GetTypes())
            if (type.IsClass && !type.IsNested) types.TryAdd(type.Name, type);
        return types;
    }
}
