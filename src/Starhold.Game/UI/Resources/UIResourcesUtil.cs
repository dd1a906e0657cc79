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

    /// <summary>The bundle file looked for at creation; bundles are not used by this build.</summary>
    public const string BundleManifestPath = "tqvr/tqvr";

    /// <summary>Loaded bundles by key; bundle loading is switched off, so it stays empty.</summary>
    public static readonly Dictionary<string, object> AllAssetBundle = new(StringComparer.OrdinalIgnoreCase);

    protected override void OnCreated()
    {
        if (!File.Exists(Util.DataPath + BundleManifestPath)) Log.Info("PC端？是PC端的话忽略！没生产文件啊！！老大！");
    }

    /// <summary>Lets go of content nothing refers to any more.</summary>
    public static void Unload() => GC.Collect();

    /// <summary>Unloads the bundles whose key starts with the folder <paramref name="name"/>, then what nothing refers to.</summary>
    public static void UnloadByName(string name) => UnloadWhere(key => FirstSegment(key).Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Unloads the bundles whose key does not start with the folder <paramref name="name"/>, then what nothing refers to.</summary>
    public static void UnloadExcepet(string name) => UnloadWhere(key => !FirstSegment(key).Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Does nothing.</summary>
    public static void UnloadAB(string BAName) { }

    private static string FirstSegment(string key) => key.Split('/')[0];

    private static void UnloadWhere(Func<string, bool> doomed)
    {
        foreach (var key in AllAssetBundle.Keys.ToArray())
            if (doomed(key)) AllAssetBundle.Remove(key);
        Unload();
    }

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

    /// <summary>The named resource picture, when it has been loaded; null (logged) otherwise, and for an empty name without a log.</summary>
    public static Engine.Drawing.Sprite? LoadResourcesAsSprite(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var sprite = Runtime.Current.Service<Assets>().LoadedSprite(ResourceFolder + name.Trim().ToLowerInvariant() + ".png");
        if (sprite == null) Log.Error("LoadResourcesAsSprite 没有找到对应资源:" + name);
        return sprite;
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
