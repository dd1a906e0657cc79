using Starhold.Engine.Assets;

namespace Starhold.Game.App;

/// <summary>
/// Labels of the content shipped beside the game: a label is a folder of the content, given as a
/// key ("Assets/WorkResources/Prefabs/Battle/Effects") or relative to the content folder, and it
/// carries every template below it. A label that leaves the content folder carries nothing.
/// </summary>
public sealed class FolderLabels(string contentRoot) : IContentLabels
{
    private const string TemplateFile = ".xml", TemplateKey = ".prefab";

    public Task<IReadOnlyList<string>> Locations(IReadOnlyList<string> labels)
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var label in labels)
        {
            var relative = AssetKeys.ToRelativePath(label.TrimEnd('/'), out _);
            if (relative == null) continue;
            var folder = Path.Combine(contentRoot, relative);
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*" + TemplateFile, SearchOption.AllDirectories))
            {
                var path = Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
                keys.Add(AssetKeys.Prefix + path[..^TemplateFile.Length] + TemplateKey);
            }
        }
        return Task.FromResult<IReadOnlyList<string>>([.. keys]);
    }
}
