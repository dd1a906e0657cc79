using System.Globalization;

namespace Starhold.Game.Login.Legacy;

/// <summary>
/// The older content's file list "files.txt": one file a line, "name|md5|size", empty lines skipped.
/// Names come from a server, so every one is resolved against the data folder and refused when it
/// would land outside it.
/// </summary>
public static class LegacyFileList
{
    public const string FileName = "files.txt";

    /// <summary>The entries in order; a line without three fields or with a bad size throws a <see cref="FormatException"/>.</summary>
    public static List<LegacyFileEntry> Parse(string text)
    {
        var entries = new List<LegacyFileEntry>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            var fields = line.Split('|');
            if (fields.Length < 3 || !long.TryParse(fields[2].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var size))
                throw new FormatException($"The file list line \"{line}\" is not \"name|md5|size\".");
            entries.Add(new LegacyFileEntry(fields[0], fields[1].Trim(), size));
        }
        return entries;
    }

    /// <summary>The full path of <paramref name="name"/> inside <paramref name="folder"/>; null when it is empty, rooted or climbs out.</summary>
    public static string? Resolve(string folder, string name)
    {
        if (name.Length == 0 || Path.IsPathRooted(name)) return null;
        var root = Path.GetFullPath(folder);
        if (!root.EndsWith(Path.DirectorySeparatorChar)) root += Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(Path.Combine(root, name));
        return full.StartsWith(root, StringComparison.Ordinal) && full.Length > root.Length ? full : null;
    }

    /// <summary>True when the file exists and its MD5 is <paramref name="md5"/> (case aside).</summary>
    public static bool Matches(string path, string md5) =>
        File.Exists(path) && string.Equals(Foundation.Util.md5file(path), md5, StringComparison.OrdinalIgnoreCase);
}
