using System.Text.Json;

namespace Starhold.Game.Net.Api;

/// <summary>The older match-history list: one match per element of the text's "data" array.</summary>
public sealed class API_FIGHT_DATA_LIST
{
    /// <summary>Parses <paramref name="text"/>; a text that is not JSON raises the reader's error.</summary>
    public API_FIGHT_DATA_LIST(string text)
    {
        using var doc = JsonDocument.Parse(text);
        if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(nameof(data), out var list) && list.ValueKind == JsonValueKind.Array)
            foreach (var match in list.EnumerateArray()) data.Add(new API_FIGHT_DATA(match));
    }

    public List<API_FIGHT_DATA> data { get; set; } = [];
}
