using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Game.Foundation;

namespace Starhold.Game.UI;

/// <summary>
/// Templates of the built-in resources folder ("Resources/" under the content root), by their
/// trimmed, lower-case name. Loading at once works for templates already read (see <see cref="Preload"/>).
/// </summary>
public sealed class UIResourcesUtil : Component
{
    public const string ResourceFolder = AssetKeys.Prefix + "Resources/";

    public static UIResourcesUtil? instance;

    /// <summary>The utility, made on first use on a kept object of its own.</summary>
    public static UIResourcesUtil GetInstance() => instance ??= GetInstance<UIResourcesUtil>.Instance();

    private static string Key(string name) => ResourceFolder + name.Trim().ToLowerInvariant() + ".prefab";

    /// <summary>Reads the templates of these names, so that <see cref="LoadResources"/> can make them at once; <paramref name="done"/> follows.</summary>
    public static void Preload(IReadOnlyList<string> names, Action? done)
    {
        var pending = names.Count;
        if (pending == 0) { done?.Invoke(); return; }
        var templates = Runtime.Current.Service<TemplateLibrary>();
        foreach (var name in names)
            templates.Load(Key(name), _ => { if (--pending == 0) done?.Invoke(); });
    }

    /// <summary>A new object of the named resource template, named <paramref name="name"/>; null (logged) when it is not there.</summary>
    public static Node? LoadResources(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var template = Runtime.Current.Service<TemplateLibrary>().Loaded(Key(name));
        if (template == null)
        {
            Log.Error("LoadResources 没有找到对应资源:" + name);
            return null;
        }
        var node = template.Instantiate(null);
        node.Name = name;
        return node;
    }

    /// <summary>Loads the named template on a later frame and hands <paramref name="fun"/> a new object of it, or null (logged).</summary>
    public static void LoadResourcesAsync(string? name, Action<Node?>? fun)
    {
        if (fun == null) return;
        if (string.IsNullOrEmpty(name)) { fun(null); return; }
        Runtime.Current.Service<TemplateLibrary>().Load(Key(name), template =>
        {
            if (template == null)
            {
                Log.Error("LoadResources 没有找到对应资源1:" + name);
                fun(null);
                return;
            }
            var node = template.Instantiate(null);
            node.Name = name;
            fun(node);
        });
    }
}
