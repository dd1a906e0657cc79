using System.Collections.Concurrent;
using System.Reflection;

namespace Starhold.Engine.Templates;

/// <summary>
/// The attributes a component type takes: the names of <see cref="TemplateAttributeAttribute"/>
/// and every public settable property by its name with the first letter in lower case.
/// </summary>
public static class TemplateProperties
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, PropertyInfo>> cache = new();

    public static PropertyInfo? Find(Type componentType, string attribute) =>
        cache.GetOrAdd(componentType, Build).GetValueOrDefault(attribute);

    private static Dictionary<string, PropertyInfo> Build(Type type)
    {
        var map = new Dictionary<string, PropertyInfo>(StringComparer.Ordinal);
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.SetMethod is not { IsPublic: true } || p.GetIndexParameters().Length > 0) continue;
            map.TryAdd(char.ToLowerInvariant(p.Name[0]) + p.Name[1..], p);
        }
        // Named attributes win over the default names.
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.SetMethod is not { IsPublic: true }) continue;
            foreach (var a in p.GetCustomAttributes<TemplateAttributeAttribute>(true)) map[a.Name] = p;
        }
        return map;
    }
}
