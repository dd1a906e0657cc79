using System.Globalization;
using System.Text.Json;

namespace Starhold.Game.Net.Api;

/// <summary>Reads the members of the older match-history records; an absent member reads as 0, "" or nothing.</summary>
internal static class FightJson
{
    /// <summary>The member's JSON text as a whole number (a number, or a text holding one).</summary>
    public static int Int(JsonElement obj, string name)
    {
        if (!obj.TryGetProperty(name, out var value)) return 0;
        var text = value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();
        return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>The member's text; the JSON text of a member that is not a string.</summary>
    public static string Text(JsonElement obj, string name)
    {
        if (!obj.TryGetProperty(name, out var value)) return "";
        return value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : value.GetRawText();
    }

    /// <summary>The member when it is an object.</summary>
    public static JsonElement? Object(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Object ? value : null;
}
