using System.Globalization;
using System.Text.Json;

namespace Starhold.Game.Foundation;

public static partial class Util
{
    /// <summary>A JSON array of objects into dictionaries of member name to int; a member that is not an integer throws <see cref="FormatException"/>.</summary>
    public static List<Dictionary<string, int>> GetListDictIntData(string players_value)
    {
        using var doc = JsonDocument.Parse(players_value);
        return IntRows(doc.RootElement);
    }

    private static List<Dictionary<string, int>> IntRows(JsonElement array)
    {
        var list = new List<Dictionary<string, int>>();
        foreach (var item in array.EnumerateArray())
        {
            var d = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in item.EnumerateObject())
            {
                var text = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
                d[p.Name] = int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
            }
            list.Add(d);
        }
        return list;
    }

    /// <summary>A JSON array of objects into dictionaries of member name to text (a string gives itself, anything else its JSON).</summary>
    public static List<Dictionary<string, string>> GetListDictStringData(string players_value)
    {
        using var doc = JsonDocument.Parse(players_value);
        var list = new List<Dictionary<string, string>>();
        foreach (var item in doc.RootElement.EnumerateArray())
        {
            var d = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in item.EnumerateObject())
                d[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
            list.Add(d);
        }
        return list;
    }

    /// <summary>A JSON object whose members are such arrays into lists by member name.</summary>
    public static Dictionary<string, List<Dictionary<string, int>>> GetDictListDictData(string arg)
    {
        using var doc = JsonDocument.Parse(arg);
        var d = new Dictionary<string, List<Dictionary<string, int>>>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject()) d[p.Name] = IntRows(p.Value);
        return d;
    }

    /// <summary>The text of a JSON value: a string gives itself, anything else its JSON.</summary>
    public static string GetJsonToString(JsonElement arg) => arg.ValueKind == JsonValueKind.String ? arg.GetString()! : arg.GetRawText();
}
