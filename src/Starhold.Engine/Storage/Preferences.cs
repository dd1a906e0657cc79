using System.Globalization;
using System.Text.Json;
using Starhold.Engine.Diagnostics;

namespace Starhold.Engine.Storage;

/// <summary>
/// Typed key-value preferences kept as one JSON file. Values are int, float or string; a key
/// holds one value, and setting it with another type replaces it. Reading a key as a type it
/// does not hold gives the default. <see cref="Save"/> writes the file atomically, and only when
/// something changed. A file that cannot be read is logged and treated as empty, so a damaged
/// file never stops the game.
/// </summary>
public sealed class Preferences
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "preferences.json";

    private const string IntType = "int";
    private const string FloatType = "float";
    private const string StringType = "string";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private bool dirty;

    public Preferences(string path)
    {
        Path = path;
        Load();
    }

    /// <summary>The current runtime's preferences in its data folder; saved when the runtime quits.</summary>
    public static Preferences Current
    {
        get
        {
            var runtime = Runtime.Current;
            var prefs = runtime.GetService<Preferences>();
            if (prefs != null) return prefs;
            prefs = new Preferences(System.IO.Path.Combine(runtime.Host.DataFolder, FileName));
            runtime.SetService(prefs);
            runtime.AddQuitHook(prefs.Save);
            return prefs;
        }
    }

    public string Path { get; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? throw new ArgumentNullException(nameof(value)));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        dirty = true;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>Writes the file when anything changed since the last save or load.</summary>
    public void Save()
    {
        if (!dirty) return;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values)
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i: w.WriteString("type", IntType); w.WriteNumber("value", i); break;
                    // Floats travel as round-trip text so that NaN and infinities survive too.
                    case float f: w.WriteString("type", FloatType); w.WriteString("value", f.ToString("R", CultureInfo.InvariantCulture)); break;
                    case string s: w.WriteString("type", StringType); w.WriteString("value", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        AtomicFile.WriteAllBytes(Path, buffer.ToArray());
        dirty = false;
    }

    private void Load()
    {
        if (!File.Exists(Path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                // Entries that do not read as a typed value are skipped one by one; the rest survive.
                if (ReadEntry(entry.Value) is { } value) values[entry.Name] = value;
                else Log.Warning($"Preferences: skipped the unreadable entry '{entry.Name}' in {Path}.");
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            Log.Exception(e, $"Preferences: {Path} could not be read and was treated as empty");
        }
    }

    private static object? ReadEntry(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object || !e.TryGetProperty("type", out var type) || !e.TryGetProperty("value", out var value)) return null;
        return type.GetString() switch
        {
            IntType when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => i,
            FloatType when value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
            StringType when value.ValueKind == JsonValueKind.String => value.GetString(),
            _ => null,
        };
    }
}
