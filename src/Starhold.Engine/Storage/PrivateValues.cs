using System.Text.Json;
using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Storage;

/// <summary>
/// Texts that only this user may read, such as sessions: one JSON object in a file of the data
/// folder that only its user can read (mode 0600 on Unix; the per-user folder on Windows).
/// </summary>
public static class PrivateValues
{
    public const string FileName = "private-values.json";

    /// <summary>The text kept under <paramref name="key"/>, or null.</summary>
    public static string? Get(string dataFolder, string key) => Load(dataFolder).TryGetValue(key, out var value) ? value : null;

    /// <summary>Keeps <paramref name="value"/> under <paramref name="key"/>; null removes it.</summary>
    public static void Set(string dataFolder, string key, string? value)
    {
        var values = Load(dataFolder);
        if (value == null) values.Remove(key);
        else values[key] = value;
        AtomicFile.WriteAllBytes(Path.Combine(dataFolder, FileName), JsonSerializer.SerializeToUtf8Bytes(values, JsonText.Plain), UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static Dictionary<string, string> Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new(StringComparer.Ordinal);
        try { return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path), JsonText.Plain) ?? new(StringComparer.Ordinal); }
        catch (JsonException)
        {
            Log.Warning($"The private values in {path} were damaged and are dropped.");
            return new(StringComparer.Ordinal);
        }
    }
}
