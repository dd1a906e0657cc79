using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Starhold.Data.Csv;

/// <summary>
/// Turns a table text into typed rows. The header line binds columns to the row type's public
/// fields by name, without regard to case (of two fields that differ only in case, the later one
/// takes the column); every later line, blank ones included, becomes a row. A bad cell is reported
/// and leaves its field at the value it had; the row is kept.
/// </summary>
public sealed class CSV
{
    private readonly List<string[]> _arrayData = [];

    /// <summary>The field kinds that cells convert to.</summary>
    public static readonly Type typeOfString = typeof(string), typeOfBool = typeof(bool), typeOfInt = typeof(int), typeOfFloat = typeof(float),
        typeOfBigInteger = typeof(BigInteger), typeOfDecimal = typeof(decimal), typeOfColor = typeof(CsvColor), typeOfIntList = typeof(List<int>);

    /// <summary>Where parse errors go; the game points this at its error log.</summary>
    public static Action<string> ErrorLog { get; set; } = static _ => { };

    /// <summary>Where warnings of the loaders go (a missing built-in resource); the game points this at its warning log.</summary>
    public static Action<string> WarningLog { get; set; } = static _ => { };

    /// <summary>
    /// Parses <paramref name="text"/> with its header at line <paramref name="startLine"/> (0-based; lines
    /// before it are ignored). Null when there is no such line.
    /// </summary>
    public static List<T>? Parse<T>(string text, int startLine) where T : new()
    {
        var csv = new CSV();
        csv.loadData(text);
        return csv.GetDataList<T>(startLine);
    }

    /// <summary>Replaces the held rows with the cells of every line of <paramref name="data"/>.</summary>
    public void loadData(string data)
    {
        _arrayData.Clear();
        foreach (var line in CsvCells.SplitLines(data)) _arrayData.Add(CsvCells.SplitLine(line));
    }

    /// <summary>Binds the header at <paramref name="startLine"/> and converts every later line; null when the header line is missing.</summary>
    public List<T>? GetDataList<T>(int startLine) where T : new()
    {
        if (startLine < 0 || startLine >= _arrayData.Count) return null;
        var header = _arrayData[startLine];
        var columns = new FieldInfo?[header.Length];
        var names = new string[header.Length];
        for (var i = 0; i < header.Length; i++) names[i] = header[i].Trim().ToLowerInvariant();
        foreach (var field in RowFields<T>.Fields)
        {
            var lower = field.Name.ToLowerInvariant();
            var at = Array.IndexOf(names, lower);
            if (at >= 0) columns[at] = field;
        }

        var rows = new List<T>(_arrayData.Count - startLine);
        for (var line = startLine + 1; line < _arrayData.Count; line++)
        {
            var row = new T();
            object boxed = row;
            var cells = _arrayData[line];
            for (var j = 0; j < cells.Length && j < columns.Length; j++)
            {
                var field = columns[j];
                if (field == null) continue;
                var value = cells[j].Trim();
                if (TryConvert(field.FieldType, value, out var converted)) field.SetValue(boxed, converted);
                else ErrorLog(string.Format(CultureInfo.InvariantCulture, "Csv Parse Error. Type:{0} Field:{1} Line:{2} Val:{3}",
                    typeof(T).Name, field.Name, line + 1, value));
            }
            rows.Add((T)boxed);
        }
        return rows;
    }

    /// <summary>Converts a trimmed cell to a field kind; false when the cell does not read as that kind.</summary>
    public static bool TryConvert(Type kind, string value, out object? result)
    {
        var inv = CultureInfo.InvariantCulture;
        result = null;
        if (kind == typeOfString) { result = value; return true; }
        if (kind == typeOfBool) { result = value is "1" or "true"; return true; }
        if (kind == typeOfInt)
        {
            if (value.Length == 0) { result = 0; return true; }
            if (!int.TryParse(value, NumberStyles.AllowLeadingSign, inv, out var i)) return false;
            result = i;
            return true;
        }
        if (kind == typeOfFloat)
        {
            if (value.Length == 0) { result = 0f; return true; }
            if (!double.TryParse(value, NumberStyles.Any, inv, out var d)) return false;
            result = (float)d;
            return true;
        }
        if (kind == typeOfBigInteger)
        {
            if (value.Length == 0) { result = BigInteger.Zero; return true; }
            if (!BigInteger.TryParse(value, NumberStyles.Any, inv, out var b)) return false;
            result = b;
            return true;
        }
        if (kind == typeOfDecimal)
        {
            if (value.Length == 0) { result = 0m; return true; }
            if (!decimal.TryParse(value, NumberStyles.Any, inv, out var m)) return false;
            result = m;
            return true;
        }
        if (kind == typeOfColor)
        {
            if (!value.StartsWith('#') || value.Length < 9) { result = CsvColor.Black; return true; }
            var ok = true;
            float Channel(int at)
            {
                if (byte.TryParse(value.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, inv, out var b)) return b / 255f;
                ok = false;
                return 0;
            }
            var c = new CsvColor(Channel(1), Channel(3), Channel(5), Channel(7));
            result = c;
            return ok;
        }
        if (kind == typeOfIntList)
        {
            var list = new List<int>();
            if (value.Length > 0)
                foreach (var piece in value.Split(','))
                    list.Add(int.TryParse(piece, NumberStyles.AllowLeadingSign, inv, out var n) ? n : 0);
            result = list;
            return true;
        }
        throw new NotSupportedException($"Table fields of type {kind.Name} are not supported.");
    }

    /// <summary>The public instance fields of a row type in declaration order, found once per type.</summary>
    private static class RowFields<T>
    {
        public static readonly FieldInfo[] Fields = [.. typeof(T)
            .GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(static f => f.MetadataToken)];
    }
}
