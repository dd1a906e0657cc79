using System.Reflection;
using Starhold.Game.Battle.Heroes;

namespace Starhold.Game.Battle.Board;

/// <summary>Finds the hero class a table row names, once per name.</summary>
public static class HeroClasses
{
    private static readonly Dictionary<string, Type> byName = Scan();

    private static Dictionary<string, Type> Scan()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in Assembly.GetExecutingAssembly().GetTypes())
            if (!type.IsAbstract && typeof(HeroBase).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null)
                map.TryAdd(type.Name, type);
        return map;
    }

    /// <summary>The hero class named <paramref name="className"/>, or <see cref="HeroBase"/> itself when no such class exists.</summary>
    public static Type Find(string? className) =>
        className != null && byName.TryGetValue(className, out var type) ? type : typeof(HeroBase);
}
