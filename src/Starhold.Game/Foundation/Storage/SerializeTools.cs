using System.Text.Json;
using Starhold.Engine.Storage;

namespace Starhold.Game.Foundation;

/// <summary>Lists and dictionaries to JSON text and back, fields written by name.</summary>
public static class SerializeTools
{
    private static readonly JsonSerializerOptions Options = JsonText.Own(new() { IncludeFields = true });

    public static string ListToJson<T>(List<T> l) => JsonSerializer.Serialize(new Serialization<T> { target = l }, Options);

    /// <summary>The whole JSON object read as <typeparamref name="T"/>; default when the text is not such an object.</summary>
    public static T? ListFromJson<T>(string str)
    {
        try { return JsonSerializer.Deserialize<T>(str, Options); }
        catch (JsonException) { return default; }
    }

    public static string DicToJson<TKey, TValue>(Dictionary<TKey, TValue> dic) where TKey : notnull =>
        JsonSerializer.Serialize(new Serialization<TKey, TValue> { target = dic }, Options);

    /// <summary>The dictionary of such a text; empty when it is not one.</summary>
    public static Dictionary<TKey, TValue> DicFromJson<TKey, TValue>(string str) where TKey : notnull
    {
        try { return JsonSerializer.Deserialize<Serialization<TKey, TValue>>(str, Options)?.target ?? []; }
        catch (JsonException) { return []; }
    }
}
