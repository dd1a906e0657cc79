using System.Reflection;

namespace Starhold.Engine.Scenes;

/// <summary>
/// Says that a component cannot work without another one on its node: adding it (in code or
/// from a template) first adds the required component unless the node already has one, and a
/// template may set the required component's attributes on the element.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresComponentAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;

    /// <summary>The components <paramref name="type"/> needs, those they need first, in the order to add them.</summary>
    public static IReadOnlyList<Type> For(Type type)
    {
        // Every component added asks: a type seen before is answered without the lock.
        if (Cache.TryGetValue(type, out var known)) return known;
        lock (Gate)
        {
            if (Cache.TryGetValue(type, out known)) return known;
            var list = new List<Type>();
            foreach (var attr in type.GetCustomAttributes<RequiresComponentAttribute>(true))
            {
                foreach (var inner in For(attr.Type))
                    if (!list.Contains(inner)) list.Add(inner);
                if (!list.Contains(attr.Type)) list.Add(attr.Type);
            }
            return Cache[type] = list;
        }
    }

    private static readonly Lock Gate = new();

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, IReadOnlyList<Type>> Cache = new();
}
