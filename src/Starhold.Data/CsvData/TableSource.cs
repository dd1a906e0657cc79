namespace Starhold.Data.CsvData;

/// <summary>
/// Where the tables get their text. The game points <see cref="Load"/> at its asset loader (which
/// completes on a later frame); the server and tests read files. The callback gets null on failure.
/// </summary>
public static class TableSource
{
    /// <summary>The key folder of the content tables.</summary>
    public const string Folder = "Assets/WorkResources/child/Data/";

    public static Action<string, Action<string?>> Load { get; set; } = static (_, done) => done(null);

    /// <summary>Reads tables straight from <paramref name="contentRoot"/> (keys map to files under it).</summary>
    public static void UseFolder(string contentRoot) => Load = (key, done) =>
    {
        var relative = key.StartsWith("Assets/WorkResources/", StringComparison.Ordinal) ? key["Assets/WorkResources/".Length..] : key;
        var root = Path.GetFullPath(contentRoot);
        var path = Path.GetFullPath(Path.Combine(root, relative));
        string? text = null;
        if (path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(path))
        {
            var loader = new Csv.TextLoader();
            if (loader.loadData(File.ReadAllBytes(path), Csv.CSV.ErrorLog)) text = loader.data;
        }
        done(text);
    };
}
