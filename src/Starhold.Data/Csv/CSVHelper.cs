using System.Globalization;

namespace Starhold.Data.Csv;

/// <summary>Cell conversions of the column store <see cref="CsvReader"/>.</summary>
public static class CSVHelper
{
    /// <summary>
    /// Column name to that column's cells in line order. The first line names the columns (carriage
    /// returns removed); later lines are split at commas without quote handling, and cells beyond
    /// the last column are ignored.
    /// </summary>
    public static Dictionary<string, List<string>> ReadToDic(string[] lines)
    {
        var dic = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        if (lines.Length == 0) return dic;
        var names = lines[0].Split(',');
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = names[i].Replace("\r", "", StringComparison.Ordinal);
            dic.TryAdd(names[i], []);
        }
        for (var line = 1; line < lines.Length; line++)
        {
            var cells = lines[line].Split(',');
            for (var j = 0; j < cells.Length && j < names.Length; j++) dic[names[j]].Add(cells[j]);
        }
        return dic;
    }

    /// <summary>0 for an empty cell, else the cell read as a number and truncated toward zero; throws <see cref="FormatException"/> when it is none.</summary>
    public static int GetInt(string value) => value.Length == 0 ? 0 : (int)GetFloat(value);

    /// <summary>The empty string for an empty or absent cell, else the cell.</summary>
    public static string GetString(string? value) => string.IsNullOrEmpty(value) ? "" : value;

    /// <summary>0 for an empty cell, else the cell read as a number; throws <see cref="FormatException"/> when it is none.</summary>
    public static float GetFloat(string value)
    {
        if (value.Length == 0) return 0;
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : throw new FormatException($"\"{value}\" is not a number");
    }

    /// <summary>False for an empty cell; otherwise the cell must read "true" or "false" in any case, or <see cref="FormatException"/> is thrown.</summary>
    public static bool GetBool(string value) => value.ToLowerInvariant() switch
    {
        "" => false,
        "true" => true,
        "false" => false,
        _ => throw new FormatException($"\"{value}\" is not true or false"),
    };

    /// <summary>The short name of a field kind: "int", "string", "float", "bool"; any other name unchanged.</summary>
    public static string GetTypeName(string name) => name switch
    {
        "Int32" => "int",
        "String" => "string",
        "Single" => "float",
        "Boolean" => "bool",
        _ => name,
    };
}
