using System.Text;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.Foundation;
using Starhold.Game.Services;

namespace Starhold.Game.Login.Legacy;

/// <summary>
/// Loads the older content's bundles from the data folder, each with its dependencies from the
/// manifest, and keeps every loaded bundle by file name. Only the older content path creates it.
/// </summary>
public sealed class ResourceManager : Component
{
    public const string ManifestBundle = "StreamingAssets", ManifestAsset = "AssetBundleManifest";

    private static ResourceManager? instance;

    /// <summary>The loader, made on first use on a kept object of its own.</summary>
    public static ResourceManager Instance => instance ??= KeptNode.Make<ResourceManager>();

    /// <summary>Loaded bundles by file name.</summary>
    public readonly Dictionary<string, LegacyBundle> bundles = new(StringComparer.OrdinalIgnoreCase);

    public LegacyManifest? manifest;
    public LegacyBundle? assetbundle;

    /// <summary>Active variants, the first preferred.</summary>
    public readonly List<string> m_Variants = [];

    private static string Extension => ServiceData.LegacyBundleExtension;

    protected override void OnCreated()
    {
        var path = Util.DataPath + ManifestBundle;
        if (!File.Exists(path)) return;
        assetbundle = new LegacyBundle(ManifestBundle, File.ReadAllBytes(path));
        var text = assetbundle.LoadAsset(ManifestAsset);
        if (text != null) manifest = new LegacyManifest(Encoding.UTF8.GetString(text));
    }

    /// <summary>The bundle of that name (the bundle extension added when missing) with its dependencies; null when its file is missing.</summary>
    public LegacyBundle? LoadAssetBundle(string name)
    {
        if (!name.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) name += Extension;
        if (bundles.TryGetValue(name, out var loaded)) return loaded;
        var path = Foundation.Util.DataPath + name;
        Log.Warning("LoadFile::>> " + path);
        LoadDependencies(name[..^Extension.Length]);
        if (!File.Exists(path)) return null;
        var bundle = new LegacyBundle(name, File.ReadAllBytes(path));
        bundles[name] = bundle;
        return bundle;
    }

    private void LoadDependencies(string name)
    {
        if (manifest == null)
        {
            Log.Error("Please initialize AssetBundleManifest by calling AssetBundleManager.Initialize()");
            return;
        }
        foreach (var dependency in manifest.GetAllDependencies(name)) LoadAssetBundle(RemapVariantName(dependency));
    }

    /// <summary>A variant bundle becomes the one of the same base name whose variant stands first among the active ones.</summary>
    public string RemapVariantName(string name)
    {
        if (manifest == null) return name;
        var variants = manifest.GetAllAssetBundlesWithVariant().ToList();
        if (!variants.Contains(name, StringComparer.OrdinalIgnoreCase)) return name;
        var baseName = name.Split('.')[0];
        var best = -1;
        var bestIndex = int.MaxValue;
        for (var i = 0; i < variants.Count; i++)
        {
            var parts = variants[i].Split('.', 2);
            if (!parts[0].Equals(baseName, StringComparison.OrdinalIgnoreCase)) continue;
            var rank = m_Variants.FindIndex(v => v.Equals(parts[1], StringComparison.OrdinalIgnoreCase));
            if (rank >= 0 && rank < bestIndex) (best, bestIndex) = (i, rank);
        }
        return best < 0 ? name : variants[best];
    }

    /// <summary>Loads the named assets of a bundle (its name lower-cased) and passes those found to <paramref name="callback"/>.</summary>
    public void LoadPrefab(string abName, string[] assetNames, Action<byte[][]>? callback)
    {
        var bundle = LoadAssetBundle(abName.ToLowerInvariant());
        var found = new List<byte[]>();
        foreach (var asset in assetNames)
            if (bundle?.LoadAsset(asset) is { } bytes) found.Add(bytes);
        callback?.Invoke([.. found]);
    }

    /// <summary>One asset of a bundle: its bytes, or its UTF-8 text when <typeparamref name="T"/> is a string; null when missing.</summary>
    public T? LoadAsset<T>(string abName, string assetName) where T : class
    {
        var bytes = LoadAssetBundle(abName.ToLowerInvariant())?.LoadAsset(assetName);
        if (bytes == null) return null;
        return typeof(T) == typeof(string) ? (T)(object)Encoding.UTF8.GetString(bytes) : bytes as T;
    }

    protected override void OnTeardown()
    {
        foreach (var bundle in bundles.Values) bundle.Dispose();
        bundles.Clear();
        assetbundle?.Dispose();
        manifest = null;
        if (instance == this) instance = null;
        Log.Debug("~ResourceManager was destroy!");
    }
}
