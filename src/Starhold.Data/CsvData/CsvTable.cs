using System.Reflection;
using Starhold.Data.Csv;

namespace Starhold.Data.CsvData;

/// <summary>
/// A content table held in a static map from key to row, in file order. The key is the row type's
/// first field after <c>INDEX</c>. The table is absent until its first successful load; a failed
/// load, a failed parse or a repeated key leaves what it held and is logged.
/// </summary>
public abstract class CsvTable<TRow> where TRow : class, new()
{
    private static Dictionary<int, TRow>? _datas;
    private static readonly FieldInfo KeyField = FindKey();
    private static readonly FieldInfo IndexField = typeof(TRow).GetField("INDEX")
        ?? throw new InvalidOperationException($"{typeof(TRow).Name} has no INDEX field.");

    /// <summary>The asset key of the table's file.</summary>
    public static string AssetKey => TableSource.Folder + typeof(TRow).Name + ".csv";

    /// <summary>The rows by key, in file order; empty until loaded.</summary>
    public static IReadOnlyDictionary<int, TRow> Datas => _datas ?? Empty;

    private static readonly Dictionary<int, TRow> Empty = [];

    /// <summary>Starts loading the table's file; <paramref name="callBack"/> runs once when the load has ended, successfully or not.</summary>
    public static void LoadData(Action callBack)
    {
        TableSource.Load(AssetKey, text =>
        {
            try
            {
                if (text == null) CSV.ErrorLog($"Table {typeof(TRow).Name} could not be loaded from {AssetKey}.");
                else Fill(text);
            }
            catch (Exception e) { CSV.ErrorLog($"Table {typeof(TRow).Name} failed: {e.Message}"); }
            finally { callBack(); }
        });
    }

    /// <summary>Replaces the rows with those parsed from <paramref name="text"/>; false (rows kept) when it does not parse or repeats a key.</summary>
    public static bool Fill(string text)
    {
        var rows = CSV.Parse<TRow>(text, 0);
        if (rows == null)
        {
            CSV.ErrorLog($"Table {typeof(TRow).Name} has no header line.");
            return false;
        }
        var map = new Dictionary<int, TRow>(rows.Count);
        foreach (var row in rows)
        {
            var key = (int)KeyField.GetValue(row)!;
            if (!map.TryAdd(key, row))
            {
                CSV.ErrorLog($"Table {typeof(TRow).Name} has the key {key} twice.");
                return false;
            }
        }
        var index = 0;
        foreach (var row in map.Values) IndexField.SetValue(row, index++);
        _datas = map;
        return true;
    }

    /// <summary>The row with that key, or null.</summary>
    public static TRow? GetData(int key) => _datas != null && _datas.TryGetValue(key, out var row) ? row : null;

    /// <summary>A new list of all rows in file order; the rows are the table's own.</summary>
    public static List<TRow> GetList() => _datas == null ? [] : [.. _datas.Values];

    private static FieldInfo FindKey()
    {
        var fields = typeof(TRow).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(static f => f.MetadataToken).ToArray();
        if (fields.Length < 2 || fields[0].Name != "INDEX" || fields[1].FieldType != typeof(int))
            throw new InvalidOperationException($"{typeof(TRow).Name} must start with INDEX and an int key.");
        return fields[1];
    }
}
