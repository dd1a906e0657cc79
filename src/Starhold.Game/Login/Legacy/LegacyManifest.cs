namespace Starhold.Game.Login.Legacy;

/// <summary>
/// The dependency manifest of the older bundles, the asset "AssetBundleManifest" of the bundle
/// "StreamingAssets": one bundle a line, "name: dependency dependency ...". A name with a "." is a
/// variant: the text before it is the base name, the text after it the variant.
/// </summary>
public sealed class LegacyManifest
{
    private readonly Dictionary<string, string[]> dependencies = new(StringComparer.OrdinalIgnoreCase);

    public LegacyManifest(string text)
    {
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            var colon = line.IndexOf(':');
            var name = (colon < 0 ? line : line[..colon]).Trim();
            dependencies[name] = colon < 0 ? [] : line[(colon + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        }
    }

    /// <summary>The bundles that <paramref name="bundle"/> needs; none for a bundle the manifest does not know.</summary>
    public IReadOnlyList<string> GetAllDependencies(string bundle) => dependencies.TryGetValue(bundle, out var deps) ? deps : [];

    /// <summary>The bundle names that carry a variant.</summary>
    public IEnumerable<string> GetAllAssetBundlesWithVariant() => dependencies.Keys.Where(static n => n.Contains('.'));
}
