using System.Collections;
using System.Reflection;

namespace Starhold.Engine.Scenes;

public sealed partial class Node
{
    private static readonly Dictionary<Type, FieldInfo[]> cloneFields = [];

    /// <summary>
    /// Copies this node and its subtree, with every existing component. Component fields that
    /// point at nodes or components inside the copied subtree (also inside lists and arrays) are
    /// pointed at the copies; lists, arrays and <see cref="ICopiedOnClone"/> values are copied,
    /// other references are shared. The copy's
    /// name ends in "(Clone)". It goes under <paramref name="parent"/>, or becomes a root of the
    /// current scene. The copies' creation hooks run inside this call, after the references are
    /// remapped and before the copy is enabled.
    /// </summary>
    public Node Clone(Node? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var copy = CopyTree(map, copies);
        copy.Name = Name + "(Clone)";
        foreach (var c in copies) RemapFields(c, map);
        foreach (var c in copies) c.OnCloned();
        foreach (var c in copies) c.RunCreated();
        copy.SetParent(parent);
        return copy;
    }

    private Node CopyTree(Dictionary<object, object> map, List<Component> copies)
    {
        var copy = new Node(Name)
        {
            Tag = Tag,
            Source = Source,
            Layer = Layer,
            activeSelf = activeSelf,
            localPosition = localPosition,
            localRotation = localRotation,
            localScale = localScale,
        };
        map[this] = copy;
        foreach (var c in components)
        {
            if (!c.Exists) continue;
            var cc = c.CloneShallow();
            cc.Attach(copy);
            copy.components.Add(cc);
            map[c] = cc;
            copies.Add(cc);
        }
        foreach (var child in children)
        {
            if (!child.Exists) continue;
            var cn = child.CopyTree(map, copies);
            cn.parent = copy;
            copy.children.Add(cn);
        }
        return copy;
    }

    private static void RemapFields(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            var mapped = Remap(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(copy, mapped);
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Node or Component:
                return map.TryGetValue(value, out var to) ? to : value;
            case ICopiedOnClone own:
                return own.CopyForClone();
            case Array array:
                {
                    // Arrays are copied so the clone never writes into the original's storage.
                    var copy = (Array)array.Clone();
                    if (array.Rank == 1 && !array.GetType().GetElementType()!.IsValueType)
                        for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                    return copy;
                }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    var refs = !value.GetType().GetGenericArguments()[0].IsValueType;
                    foreach (var item in list) copy.Add(refs ? Remap(item, map) : item);
                    return copy;
                }
            default:
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (cloneFields)
        {
            if (cloneFields.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!typeof(Delegate).IsAssignableFrom(f.FieldType)) fields.Add(f);
            return cloneFields[type] = [.. fields];
        }
    }
}
