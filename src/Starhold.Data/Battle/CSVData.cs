using Starhold.Data.Csv;

namespace Starhold.Data.Battle;

/// <summary>
/// The three built-in battle tables, each read the first time it is asked for and kept for the
/// run. A getter whose file failed caches nothing, so a later call tries again. A repeated id keeps
/// its first row and is logged, so the other ids stay reachable.
/// </summary>
public static class CSVData
{
    private static Dictionary<int, ChildData>? _heros;
    private static Dictionary<int, EnemyData>? _enemyDict;
    private static List<EnemyData>? _enemyList;
    private static Dictionary<int, DramaData>? _dramas;

    /// <summary>Reads a built-in resource's bytes by file name ("childdata.csv"); null when absent.</summary>
    public static Func<string, byte[]?> ReadResource
    {
        get => BaseLoader.ReadResource;
        set => BaseLoader.ReadResource = value;
    }

    /// <summary>The folder under the content root that holds the built-in tables.</summary>
    public const string ResourceFolder = "Resources";

    /// <summary>Reads the built-in tables from the <see cref="ResourceFolder"/> under <paramref name="contentRoot"/>; a name that leaves that folder reads as absent.</summary>
    public static void UseFolder(string contentRoot)
    {
        var root = Path.GetFullPath(Path.Combine(contentRoot, ResourceFolder));
        ReadResource = file =>
        {
            var path = Path.GetFullPath(Path.Combine(root, file));
            return path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(path) ? File.ReadAllBytes(path) : null;
        };
    }

    /// <summary>The hero rows by id; null when the file cannot be read.</summary>
    public static IReadOnlyDictionary<int, ChildData>? heroDict => _heros ??= LoadMap<ChildData>("childdata.csv", 3, static r => r.id);

    /// <summary>The enemy rows in file order; null when the file cannot be read.</summary>
    public static List<EnemyData>? enemyList => _enemyList ??= Load<EnemyData>("enemydata.csv", 0);

    /// <summary>The enemy rows by id, the same objects as <see cref="enemyList"/>.</summary>
    public static Dictionary<int, EnemyData>? enemyDict
    {
        get
        {
            if (_enemyDict != null) return _enemyDict;
            var list = enemyList;
            if (list == null) return null;
            return _enemyDict = ToMap(list, static r => r.id, "enemydata.csv");
        }
    }

    /// <summary>The drama rows by id; null when the file cannot be read.</summary>
    public static IReadOnlyDictionary<int, DramaData>? dramaDict => _dramas ??= LoadMap<DramaData>("dramadata.csv", 3, static r => r.id);

    private static List<T>? Load<T>(string file, int headerLine) where T : new()
    {
        var loader = new TextLoader();
        return loader.loadFileFromResources(file) ? CSV.Parse<T>(loader.data, headerLine) : null;
    }

    private static Dictionary<int, T>? LoadMap<T>(string file, int headerLine, Func<T, int> key) where T : new()
    {
        var rows = Load<T>(file, headerLine);
        return rows == null ? null : ToMap(rows, key, file);
    }

    private static Dictionary<int, T> ToMap<T>(List<T> rows, Func<T, int> key, string file)
    {
        var map = new Dictionary<int, T>(rows.Count);
        foreach (var row in rows)
            if (!map.TryAdd(key(row), row)) CSV.ErrorLog($"{file}: the id {key(row)} is given twice; the first row is kept.");
        return map;
    }
}
