namespace Starhold.Data.Csv;

/// <summary>
/// A column store over a table text split at line feeds: cells are found by the value of an id
/// column and the name of another column. A missing column or id fails with an exception. No table
/// of the game is read this way; tools use it.
/// </summary>
public sealed class CsvReader(string source)
{
    /// <summary>Column name to that column's cells, in line order.</summary>
    public readonly Dictionary<string, List<string>> dic = CSVHelper.ReadToDic(source.Split('\n'));

    /// <summary>The cell in column <paramref name="key"/> on the line whose <paramref name="idkey"/> cell is <paramref name="id"/> (null is looked up as "").</summary>
    public string getString(string? id, string key, string idkey)
    {
        var at = Column(idkey).IndexOf(id ?? "");
        if (at < 0) throw new KeyNotFoundException($"No line has {idkey} = {id}");
        var column = Column(key);
        return at < column.Count ? column[at] : throw new KeyNotFoundException($"The line of {idkey} = {id} has no {key}");
    }

    public int getInt(string? id, string key, string idkey) => CSVHelper.GetInt(getString(id, key, idkey));

    public bool getBool(string? id, string key, string idkey) => CSVHelper.GetBool(getString(id, key, idkey));

    public float getFloat(string? id, string key, string idkey) => CSVHelper.GetFloat(getString(id, key, idkey));

    /// <summary>The number of cells in the column.</summary>
    public int getCount(string idkey) => Column(idkey).Count;

    /// <summary>The column's cells themselves.</summary>
    public List<string> getIDs(string idkey) => Column(idkey);

    private List<string> Column(string name) => dic.TryGetValue(name, out var cells) ? cells : throw new KeyNotFoundException($"No column {name}");
}
