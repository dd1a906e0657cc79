using System.Text.Json.Serialization;

namespace Starhold.Game.Foundation;

/// <summary>
/// A dictionary wrapped for writing as {"keys":[...],"values":[...]}: the lists are filled from
/// <see cref="target"/> before writing, and after reading the dictionary is rebuilt from as many
/// pairs as both lists hold.
/// </summary>
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    public List<TKey> keys = [];
    public List<TValue> values = [];

    [JsonIgnore]
    public Dictionary<TKey, TValue> target = [];

    public void OnSerializing()
    {
        keys = [.. target.Keys];
        values = [.. target.Values];
    }

    public void OnDeserialized()
    {
        target = [];
        var n = Math.Min(keys.Count, values.Count);
        for (var i = 0; i < n; i++) target[keys[i]] = values[i];
    }
}
