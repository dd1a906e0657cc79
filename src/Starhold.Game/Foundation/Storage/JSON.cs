using System.Text.Json;
using Starhold.Engine.Storage;

namespace Starhold.Game.Foundation;

/// <summary>JSON text to nested values and back: objects are dictionaries from string, arrays lists, numbers long or double.</summary>
public static class JSON
{
    /// <summary>The value of the text; null when it is not valid JSON.</summary>
    public static object? parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return Convert(doc.RootElement);
        }
        catch (JsonException) { return null; }
    }

    public static string stringify(object? value) => JsonSerializer.Serialize(value, JsonText.Plain);

    private static object? Convert(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => ToDictionary(e),
        JsonValueKind.Array => ToList(e),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out var l) ? (object)l : e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static Dictionary<string, object?> ToDictionary(JsonElement e)
    {
        var d = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject()) d[p.Name] = Convert(p.Value);
        return d;
    }

    private static List<object?> ToList(JsonElement e)
    {
        var list = new List<object?>(e.GetArrayLength());
        foreach (var item in e.EnumerateArray()) list.Add(Convert(item));
        return list;
    }
}
