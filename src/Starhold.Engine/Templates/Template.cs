using Starhold.Engine.Animation;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Drawing;
using Starhold.Engine.Scenes;

namespace Starhold.Engine.Templates;

/// <summary>
/// A parsed template with the pictures, clip files and templates it names already loaded. Each
/// <see cref="Instantiate"/> builds a fresh node tree: nodes and components are made detached
/// (so no component is enabled yet), properties are set, references resolved, and only then is
/// the tree attached, so enabling hooks see the template's values. Frame loop only.
/// </summary>
public sealed class Template
{
    private readonly NodeSpec root;
    private readonly Func<string, Sprite?> sprites;
    private readonly Func<string, Template?> templates;
    private readonly Func<string, AnimationSet?> animations;

    internal Template(string key, string file, NodeSpec root, Func<string, Sprite?> sprites, Func<string, Template?> templates, Func<string, AnimationSet?> animations)
    {
        this.animations = animations;
        Key = key;
        File = file;
        this.root = root;
        this.sprites = sprites;
        this.templates = templates;
    }

    public string Key { get; }

    /// <summary>The content file it was read from.</summary>
    public string File { get; }

    /// <summary>The name its root node gets.</summary>
    public string RootName => root.BuiltName;

    /// <summary>
    /// Builds a new tree under <paramref name="parent"/> (null: a root of the current scene)
    /// and returns its root. A property that cannot be set is logged with its file and line.
    /// </summary>
    public Node Instantiate(Node? parent = null)
    {
        var node = BuildScope(root);
        node.SetParent(parent);
        return node;
    }

    private readonly record struct PendingReference(Component Target, PropertySpec Property);

    private Node BuildScope(NodeSpec plan)
    {
        var references = new List<PendingReference>();
        var node = Build(plan, references);
        node.Source = plan.File;
        foreach (var r in references) Resolve(r, node);
        return node;
    }

    private Node Build(NodeSpec plan, List<PendingReference> references)
    {
        Node node;
        if (plan.Included != null) node = BuildScope(plan.Included);
        else node = new Node(plan.BuiltName);
        if (plan.Name != null) node.Name = plan.Name;
        if (plan.Tag != null) node.Tag = plan.Tag;
        if (plan.Layer is { } layer) node.Layer = layer;
        if (plan.Position is { } p) node.LocalPosition = p;
        if (plan.Rotation is { } r) node.LocalEulerAngles = r;
        if (plan.Scale is { } s) node.LocalScale = s;
        foreach (var type in plan.Components)
        {
            // A component that another one already added (a widget adding its image) is reused.
            if (node.GetComponent(type) is not { } existing || existing.GetType() != type) node.AddComponent(type);
        }
        // Children first, so a property that shapes them (a label's text) finds them.
        foreach (var child in plan.Children) Build(child, references).SetParent(node);
        foreach (var property in plan.Properties) Set(node, property, references);
        if (plan.Active is { } active) node.SetActive(active);
        return node;
    }

    private void Set(Node node, PropertySpec p, List<PendingReference> references)
    {
        var target = node.GetComponent(p.Component);
        if (target == null)
        {
            Log.Error($"{p.File}:{p.Line}: {node.Name} has no {p.Component.Name} for '{p.Raw}'");
            return;
        }
        object? value;
        switch (p.Kind)
        {
            case ValueKind.Reference:
                // Resolved against the root of the file that wrote it, once the tree is complete.
                references.Add(new PendingReference(target, p));
                return;
            case ValueKind.Sprite:
                value = p.Raw.Length == 0 ? null : sprites(p.Raw);
                break;
            case ValueKind.SpriteList:
                value = Array.ConvertAll(TemplateValues.Keys(p.Raw), k => sprites(k));
                break;
            case ValueKind.Template:
                value = p.Raw.Length == 0 ? null : templates(p.Raw);
                if (value == null && p.Raw.Length > 0) Log.Error($"{p.File}:{p.Line}: the template '{p.Raw}' is not loaded");
                break;
            case ValueKind.Controller:
                value = p.Raw.Length == 0 ? null : FindController(p);
                if (value == null && p.Raw.Length > 0) return;
                break;
            default:
                value = p.Value is Array a ? a.Clone() : p.Value;
                break;
        }
        Assign(target, p, value);
    }

    private AnimatorController? FindController(PropertySpec p)
    {
        TemplateValues.TrySplitController(p.Raw, out var key, out var name);
        var set = animations(key);
        if (set == null) { Log.Error($"{p.File}:{p.Line}: the clip file '{key}' is not loaded"); return null; }
        var controller = set.FindController(name);
        if (controller == null) Log.Error($"{p.File}:{p.Line}: the clip file '{key}' has no controller '{name}'");
        return controller;
    }

    private static void Resolve(PendingReference r, Node scope)
    {
        var p = r.Property;
        if (p.Raw.Length == 0) { Assign(r.Target, p, null); return; }
        var found = p.Raw == "." ? scope : scope.Find(p.Raw);
        object? value = found;
        if (found != null && p.Property.PropertyType != typeof(Node)) value = found.GetComponent(p.Property.PropertyType);
        if (value == null)
        {
            Log.Error($"{p.File}:{p.Line}: '{p.Raw}' has no {p.Property.PropertyType.Name} for '{p.Property.Name}'");
            return;
        }
        Assign(r.Target, p, value);
    }

    private static void Assign(Component target, PropertySpec p, object? value)
    {
        try { p.Property.SetValue(target, value); }
        catch (Exception e)
        {
            Log.Exception(e.InnerException ?? e, $"{p.File}:{p.Line}: setting {p.Property.Name} of {target.GetType().Name} failed");
        }
    }

    public override string ToString() => $"Template({Key})";
}
