namespace Starhold.Testing;

/// <summary>The repository's content folder, found from a test's output folder.</summary>
public static class ContentFolder
{
    /// <summary>The content root: the folder "content" beside the solution file.</summary>
    public static string Root { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Starhold.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No Starhold.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>Copies the tables and texts (.csv and .json files) of the content into a new temporary folder, for checks that change them.</summary>
    public static string CopyTables()
    {
        var target = Path.Combine(Path.GetTempPath(), "starhold-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(Root, file);
            if (Path.GetExtension(relative) is not (".csv" or ".json")) continue;
            var to = Path.Combine(target, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }
}
