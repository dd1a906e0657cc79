using System.Globalization;
using Starhold.Data.CsvData;
using Starhold.Engine;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;

namespace Starhold.Game.App;

/// <summary>
/// Templates loaded before they are needed, cached by name, so that the battle makes its objects at
/// once; a template not loaded yet is an error, not a wait. The match set-up preloads the rows of
/// both sides' heroes and waits; the match's end releases the cache.
/// </summary>
public static class AssetsManager
{
    private const string NotPreloaded = "资源没有预加载. Name:";

    /// <summary>The key of a battle effect by its name.</summary>
    public const string EffectPathFormat = "Assets/WorkResources/Prefabs/Battle/Effects/{0}.prefab";

    /// <summary>The kind of a row whose name is a battle effect's.</summary>
    public const int EffectType = 1;

    /// <summary>The cached templates by name.</summary>
    public static readonly Dictionary<string, Template> prefabList = new(StringComparer.Ordinal);

    /// <summary>Names whose list loads have not completed.</summary>
    public static readonly List<string> preloadingList = [];

    /// <summary>Starts loading one template by key, cached under the key; nothing to wait for.</summary>
    public static void Preloading(string key) => Load(key, key, tracked: false);

    /// <summary>Starts loading a battle effect, cached under its name.</summary>
    public static void PreloadingEffect(string name) => Load(name, EffectKey(name), tracked: false);

    /// <summary>Starts the loads of the rows not cached or in flight (each name once); <paramref name="cb"/> runs when the last row's load ends with nothing else in flight.</summary>
    public static void Preloading(IReadOnlyList<PreloadingInfo> rows, Action? cb = null)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (prefabList.ContainsKey(row.ResName) || preloadingList.Contains(row.ResName)) continue;
            var last = i == rows.Count - 1;
            Load(row.ResName, row.ResType == EffectType ? EffectKey(row.ResName) : row.ResName, tracked: true,
                () => { if (cb != null && last && preloadingList.Count == 0) cb(); });
        }
    }

    /// <summary>The list form, then waits until nothing is in flight.</summary>
    public static Task Preloading_Async(IReadOnlyList<PreloadingInfo> rows)
    {
        Preloading(rows);
        return WaitPreloadingFinish();
    }

    /// <summary>Starts loading each location (a template key) that is neither cached nor in flight; each is cached under its key.</summary>
    public static void PreloadingResource(IReadOnlyList<string> locations)
    {
        foreach (var key in locations)
            if (!prefabList.ContainsKey(key) && !preloadingList.Contains(key)) Load(key, key, tracked: true);
    }

    /// <summary>Loads every template that carries <paramref name="label"/> and waits until nothing is in flight.</summary>
    public static Task Preloading_Label(string label) => Preloading_Labels([label]);

    /// <summary>Loads every template that carries any of <paramref name="labels"/> and waits until nothing is in flight.</summary>
    public static async Task Preloading_Labels(IReadOnlyList<string> labels)
    {
        var runtime = Runtime.Current;
        var query = runtime.GetService<IContentLabels>() ?? new FolderLabels(runtime.Service<Engine.Assets.Assets>().ContentRoot);
        PreloadingResource(await query.Locations(labels));
        await WaitPreloadingFinish();
    }

    /// <summary>Completes once no list load is in flight, whoever started it.</summary>
    public static async Task WaitPreloadingFinish()
    {
        while (preloadingList.Count > 0) await Delays.NextFrame();
    }

    /// <summary>Forgets every cached template; loads in flight still land in the emptied cache.</summary>
    public static void ReleaseAll() => prefabList.Clear();

    /// <summary>The template cached under <paramref name="assetName"/> (or already loaded under that key), or null (logged).</summary>
    public static Template? GetPrefab(string assetName)
    {
        if (prefabList.TryGetValue(assetName, out var cached)) return cached;
        var template = Runtime.Current.GetService<TemplateLibrary>()?.Loaded(assetName);
        if (template == null) Log.Error(NotPreloaded + assetName);
        return template;
    }

    /// <summary>A new instance of that template under <paramref name="parent"/>, or null (logged).</summary>
    public static Node? Instantiate(string assetName, Node? parent) => GetPrefab(assetName)?.Instantiate(parent);

    private static string EffectKey(string name) => string.Format(CultureInfo.InvariantCulture, EffectPathFormat, name);

    private static void Load(string name, string key, bool tracked, Action? done = null)
    {
        if (!tracked && prefabList.ContainsKey(name)) return;
        if (tracked) preloadingList.Add(name);
        Runtime.Current.Service<TemplateLibrary>().Load(key, template =>
        {
            if (template != null) prefabList.TryAdd(name, template);
            if (tracked) preloadingList.Remove(name);
            done?.Invoke();
        });
    }
}
