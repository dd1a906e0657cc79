namespace Starhold.Engine.Assets;

/// <summary>
/// Turns asset keys into file paths under the content folder. A key is case-sensitive; the
/// leading "Assets/WorkResources/" is optional. The ending says what the file is:
/// .prefab is an .xml template, .png an .svg picture, .mp3 an .snd sound recipe; other endings stay.
/// </summary>
public static class AssetKeys
{
    /// <summary>The prefix every game key starts with.</summary>
    public const string Prefix = "Assets/WorkResources/";

    /// <summary>
    /// The content-relative path of a key (forward slashes), or null with a reason when the key
    /// is empty, absolute, has a drive letter, a back slash or a "." or ".." step: none of those
    /// may reach outside the content folder.
    /// </summary>
    public static string? ToRelativePath(string key, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(key)) { error = "the key is empty"; return null; }
        var rest = key.StartsWith(Prefix, StringComparison.Ordinal) ? key[Prefix.Length..] : key;
        if (rest.Length == 0 || rest[0] == '/' || rest.Contains('\\') || rest.Contains(':') || rest.Contains('\0'))
        {
            error = "the key leaves the content folder";
            return null;
        }
        foreach (var step in rest.Split('/'))
        {
            if (step.Length == 0 || step == "." || step == "..")
            {
                error = "the key leaves the content folder";
                return null;
            }
        }
        return ChangeEnding(rest);
    }

    /// <summary>Maps the ending of a key to the ending of the file that holds it.</summary>
    public static string ChangeEnding(string path)
    {
        var dot = path.LastIndexOf('.');
        if (dot <= path.LastIndexOf('/')) return path;
        var ending = path[dot..];
        var stem = path[..dot];
        return ending switch
        {
            ".prefab" => stem + ".xml",
            ".png" => stem + ".svg",
            ".mp3" => stem + ".snd",
            _ => path,
        };
    }

    /// <summary>
    /// The full path of a content-relative path, or null when it is not there with exactly that
    /// case. Every step is checked against the real names, so a key that differs only in case
    /// fails on case-insensitive file systems too.
    /// </summary>
    public static string? FindExact(string contentRoot, string relative)
    {
        var root = Path.GetFullPath(contentRoot);
        var current = root;
        var steps = relative.Split('/');
        for (var i = 0; i < steps.Length; i++)
        {
            var candidate = Path.Combine(current, steps[i]);
            var last = i == steps.Length - 1;
            if (last ? !File.Exists(candidate) : !Directory.Exists(candidate)) return null;
            if (!HasExactName(current, steps[i])) return null;
            current = candidate;
        }
        var full = Path.GetFullPath(current);
        // Belt and braces: a link inside the content folder may not lead out of it either.
        var rootWithSep = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    private static bool HasExactName(string folder, string name)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, name))
            if (string.Equals(Path.GetFileName(entry), name, StringComparison.Ordinal)) return true;
        return false;
    }
}
