/*
 * Sorts one attribute at a time onto a plan. Fixed names fill the node's own fields, and any other
 * name is looked up among the node's components and becomes a PropertySpec. Plain values are
 * converted here, while asset keys go into the parser's key sets, which TemplateLibrary loads once
 * parsing is over. Apply relies on the components having been added first and on style attributes
 * coming before the element's own.
 */
using System.Numerics;
using System.Reflection;

namespace Starhold.Engine.Templates;

internal sealed partial class TemplateParser
{
    /// <summary>Sets a node attribute, or the component property the attribute names.</summary>
    private void Apply(NodeSpec plan, AttributeText a, List<PropertySpec> references)
    {
        // TemplateValues and Vector throw a FormatException that knows no place, so it is rethrown
        // with the file and line where the attribute was written, which may be in a style.
        try
        {
            switch (a.Name)
            {
                case "name": plan.Name = a.Value; return;
                case "tag": plan.Tag = a.Value; return;
                case "active": plan.Active = (bool)TemplateValues.Convert(a.Value, typeof(bool))!; return;
                case "layer":
                    var layer = (int)TemplateValues.Convert(a.Value, typeof(int))!;
                    if (layer is < 0 or > 31) throw new FormatException("a layer is from 0 to 31");
                    plan.Layer = layer;
                    return;
                case "position": plan.Position = Vector(a.Value); return;
                case "rotation": plan.Rotation = Vector(a.Value); return;
                // One number scales all three axes, so "2" gives (2, 2, 2).
                case "scale":
                    var parts = a.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    plan.Scale = parts.Length == 1 ? new Vector3((float)TemplateValues.Convert(a.Value, typeof(float))!) : Vector(a.Value);
                    return;
            }
        }
        catch (FormatException e) { throw new TemplateException(a.File, a.Line, $"{a.Name}: {e.Message}"); }

        // A fixed name above hides a component property of the same name; the "Type.attribute"
        // form still reaches it.
        var (type, property) = FindProperty(plan, a);
        var kind = TemplateValues.KindOf(property.PropertyType)
            ?? throw new TemplateException(a.File, a.Line, $"'{a.Name}' ({property.PropertyType.Name}) cannot be set from a template");
        object? value = null;
        // A reference has no case here: its text stays in the PropertySpec, because the node it
        // names may not be parsed yet.
        switch (kind)
        {
            case ValueKind.Plain:
                try { value = TemplateValues.Convert(a.Value, property.PropertyType); }
                catch (FormatException e) { throw new TemplateException(a.File, a.Line, $"{a.Name}: {e.Message}"); }
                break;
            case ValueKind.Sprite:
                if (a.Value.Length > 0) SpriteKeys.Add(a.Value);
                break;
            case ValueKind.SpriteList:
                foreach (var key in TemplateValues.Keys(a.Value)) SpriteKeys.Add(key);
                break;
            case ValueKind.Template:
                if (a.Value.Length > 0) TemplateKeys.Add(a.Value);
                break;
            case ValueKind.Controller:
                // An empty value names no clip file, so there is nothing to load, but the property
                // is still recorded below.
                if (a.Value.Length == 0) break;
                if (!TemplateValues.TrySplitController(a.Value, out var clips, out _))
                    throw new TemplateException(a.File, a.Line, $"{a.Name}: '{a.Value}' is not a clip file and a controller (KEY#name)");
                AnimationKeys.Add(clips);
                break;
        }
        var set = new PropertySpec(type, property, kind, value, a.Value, a.File, a.Line);
        // The last attribute for a property wins. With a style's value first and the element's own
        // second, the style's entry is removed and one entry remains.
        plan.Properties.RemoveAll(p => p.Component == type && p.Property == property);
        plan.Properties.Add(set);
        // ParseFile checks these paths once the whole tree of the file exists.
        if (kind == ValueKind.Reference && a.Value.Length > 0) references.Add(set);
    }

    /// <summary>"2 3" is (2, 3, 0); "1 2 3" as written.</summary>
    private static Vector3 Vector(string text)
    {
        // The count of numbers picks the type. Any count but two goes to the Vector3 conversion,
        // which rejects all but three.
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 2)
        {
            var v2 = (Vector2)TemplateValues.Convert(text, typeof(Vector2))!;
            return new Vector3(v2, 0);
        }
        return (Vector3)TemplateValues.Convert(text, typeof(Vector3))!;
    }

    /// <summary>
    /// The property an attribute names: "Type.attribute" on that component, else the first of
    /// the node's components (in the order they are added) that takes the attribute.
    /// </summary>
    private static (Type, PropertyInfo) FindProperty(NodeSpec plan, AttributeText a)
    {
        // A dot in first place does not count as a type prefix; the whole text is then looked up
        // as a plain name.
        var dot = a.Name.IndexOf('.');
        if (dot > 0)
        {
            var typeName = a.Name[..dot];
            var attr = a.Name[(dot + 1)..];
            foreach (var t in plan.AllComponents)
            {
                // The prefix may be the class name or another name that ComponentTypes resolves to
                // this type. A matching component without the attribute does not end the search.
                if (t.Name != typeName && ComponentTypes.Find(typeName) != t) continue;
                if (TemplateProperties.Find(t, attr) is { } p) return (t, p);
            }
        }
        else
        {
            foreach (var t in plan.AllComponents)
                if (TemplateProperties.Find(t, a.Name) is { } p) return (t, p);
        }
        throw new TemplateException(a.File, a.Line, $"unknown attribute '{a.Name}' on <{plan.Kind}>");
    }
}
