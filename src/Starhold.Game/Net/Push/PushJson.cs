using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Starhold.Game.Net.Push;

/// <summary>
/// The strict reading shared by the pushed-call records: every member must be there and of the
/// kind its field needs. Any miss is a <see cref="FormatException"/>; there are no defaults.
/// </summary>
internal static class PushJson
{
    /// <summary>Parses a whole JSON text; a JSON null at the top is returned as null.</summary>
    public static JsonNode? Parse(string text)
    {
        try { return JsonNode.Parse(text); }
        catch (JsonException e) { throw new FormatException("The pushed arguments are not JSON: " + e.Message, e); }
    }

    public static JsonObject Object(string text) => Parse(text) as JsonObject ?? throw new FormatException("The pushed arguments are not a JSON object.");

    public static JsonNode Member(JsonObject obj, string name) =>
        obj.TryGetPropertyValue(name, out var value)
            ? value ?? throw new FormatException($"The member \"{name}\" is null.")
            : throw new FormatException($"The member \"{name}\" is missing.");

    /// <summary>A JSON integer number in the 32-bit range; a string holding digits does not count.</summary>
    public static int Int(JsonObject obj, string name) => ParseInt(Member(obj, name), name);

    /// <summary>The member's string value, or the compact JSON text of any other value.</summary>
    public static string Text(JsonObject obj, string name) => TextItem(Member(obj, name));

    /// <summary>A string's value; any other value as its compact JSON text.</summary>
    public static string TextItem(JsonNode? node) => node switch
    {
        null => throw new FormatException("A list element is null."),
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>(),
        _ => node.ToJsonString(),
    };

    /// <summary>A JSON integer, or a JSON string holding one.</summary>
    public static int IntItem(JsonNode? node) => node switch
    {
        null => throw new FormatException("A list element is null."),
        JsonValue v when v.GetValueKind() == JsonValueKind.String => ParseDigits(v.GetValue<string>(), "element"),
        _ => ParseInt(node, "element"),
    };

    public static void FillStringMap(JsonNode node, Dictionary<string, string> into)
    {
        foreach (var (key, value) in As<JsonObject>(node, "an object"))
            into[key] = value is null ? throw new FormatException($"The member \"{key}\" is null.") : TextItem(value);
    }

    public static void FillListOfStringMaps(JsonNode node, List<Dictionary<string, string>> into)
    {
        foreach (var element in As<JsonArray>(node, "an array"))
        {
            var map = new Dictionary<string, string>();
            FillStringMap(element ?? throw new FormatException("A list element is null."), map);
            into.Add(map);
        }
    }

    public static void FillTexts(JsonNode node, List<string> into)
    {
        foreach (var element in As<JsonArray>(node, "an array")) into.Add(TextItem(element));
    }

    public static void FillListsOfTexts(JsonNode node, List<List<string>> into)
    {
        foreach (var element in As<JsonArray>(node, "an array"))
        {
            var inner = new List<string>();
            FillTexts(element ?? throw new FormatException("A list element is null."), inner);
            into.Add(inner);
        }
    }

    public static void FillMapOfStringMaps(JsonNode node, Dictionary<string, Dictionary<string, string>> into)
    {
        foreach (var (key, value) in As<JsonObject>(node, "an object"))
        {
            var map = new Dictionary<string, string>();
            FillStringMap(value ?? throw new FormatException($"The member \"{key}\" is null."), map);
            into[key] = map;
        }
    }

    public static T As<T>(JsonNode node, string kind) where T : JsonNode =>
        node as T ?? throw new FormatException($"Expected {kind}, found {node.GetValueKind()}.");

    private static int ParseInt(JsonNode node, string name)
    {
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
            throw new FormatException($"\"{name}\" is not a JSON integer.");
        return ParseDigits(node.ToJsonString(), name);
    }

    private static int ParseDigits(string text, string name) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"\"{name}\" is not a 32-bit integer: {text}");
}
