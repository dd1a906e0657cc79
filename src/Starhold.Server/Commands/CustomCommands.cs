using Starhold.Data.Api;
using System.Text.Json;
using Starhold.Server.Api;

namespace Starhold.Server.Commands;

/// <summary>
/// The player's own key-value store: values are kept as the JSON they came in and returned with
/// their JSON type. Keys, values and the number of keys are bounded so that a player cannot fill
/// the database.
/// </summary>
public static class CustomCommands
{
    public const int MaxKeyLength = 64;
    public const int MaxValueBytes = 16 * 1024;
    public const int MaxKeysPerPlayer = 64;
    public const int MaxKeysPerRequest = 16;

    /// <summary>"setCustom" {custom: {key: value, ...}}: stores each pair; a value may be a number, a text, a boolean or null.</summary>
    public static object? Set(CommandContext c)
    {
        var custom = c.Request.Member(ApiField.Custom);
        Refusal.Unless(custom.ValueKind == JsonValueKind.Object, ServerText.BadRequest, "custom is not an object");
        var count = 0;
        foreach (var pair in custom.EnumerateObject())
        {
            Refusal.Unless(++count <= MaxKeysPerRequest, ServerText.BadRequest, "too many keys");
            Refusal.Unless(pair.Name.Length is > 0 and <= MaxKeyLength, ServerText.BadRequest, "bad key");
            Refusal.Unless(pair.Value.ValueKind is JsonValueKind.Number or JsonValueKind.String or JsonValueKind.True
                or JsonValueKind.False or JsonValueKind.Null, ServerText.BadRequest, "value kind");
            var json = pair.Value.GetRawText();
            Refusal.Unless(json.Length <= MaxValueBytes, ServerText.TooLarge, "value too long");
            var isNew = c.Database.LoadCustom(c.Account, pair.Name) == null;
            Refusal.Unless(!isNew || c.Database.CountCustom(c.Account) < MaxKeysPerPlayer, ServerText.NotAllowed, "too many keys stored");
            c.Database.SaveCustom(c.Account, pair.Name, json);
        }
        return null;
    }

    /// <summary>"getCustom" {key}: the stored value, or a success without data when unset; {keys: [...]}: an object of the keys that are set.</summary>
    public static object? Get(CommandContext c)
    {
        if (c.Request.Has(ApiField.Keys))
        {
            var keys = c.Request.Member(ApiField.Keys);
            Refusal.Unless(keys.ValueKind == JsonValueKind.Array && keys.GetArrayLength() <= MaxKeysPerPlayer, ServerText.BadRequest, "keys");
            var found = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var key in keys.EnumerateArray())
            {
                var name = ApiRequest.StringOf(key);
                Refusal.Unless(name is { Length: <= MaxKeyLength }, ServerText.BadRequest, "key");
                var json = c.Database.LoadCustom(c.Account, name!);
                if (json != null) found[name!] = Parse(json);
            }
            return found;
        }
        var one = c.Database.LoadCustom(c.Account, c.Request.Text(ApiField.Key, MaxKeyLength));
        return one == null ? null : Parse(one);
    }

    private static JsonElement Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.Clone();
    }
}
