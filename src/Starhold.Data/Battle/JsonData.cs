using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Starhold.Data.Battle;

/// <summary>Holds the battle constants: the defaults until the content file has been read, then the file's values.</summary>
public static partial class JsonData
{
    /// <summary>The key of the constants file.</summary>
    public const string AssetKey = "Assets/WorkResources/Configs/json_const_data.json";

    private static ConstData _constdata = new();

    /// <summary>The current constants; never null.</summary>
    public static ConstData constdata => _constdata;

    /// <summary>Where failures go.</summary>
    public static Action<string> ErrorLog { get; set; } = static _ => { };

    /// <summary>Starts loading the file through the tables' source (<see cref="CsvData.TableSource.Load"/>) and returns at once; until it completes the defaults hold.</summary>
    public static void Init() => Init(CsvData.TableSource.Load);

    /// <summary>Starts loading the file through <paramref name="load"/> (which calls back with the text, or null on failure).</summary>
    public static void Init(Action<string, Action<string?>> load) => load(AssetKey, text =>
    {
        if (text == null) ErrorLog("The battle constants could not be loaded: " + AssetKey);
        else Apply(text);
    });

    /// <summary>Replaces the constants with the defaults overridden by the JSON object in <paramref name="text"/>; false (nothing changed) when it is not one.</summary>
    public static bool Apply(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(RemoveComment(text));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var data = new ConstData();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                var field = typeof(ConstData).GetField(member.Name, BindingFlags.Public | BindingFlags.Instance);
                if (field == null) continue;
                field.SetValue(data, member.Value.GetInt32());
            }
            _constdata = data;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            ErrorLog("The battle constants are not a valid JSON object: " + e.Message);
            return false;
        }
    }

    /// <summary>Removes line comments and turns block comments into one space, leaving quoted strings untouched.</summary>
    public static string RemoveComment(string s) => CommentPattern().Replace(s, static m =>
        m.Value.StartsWith("//", StringComparison.Ordinal) ? "" : m.Value.StartsWith("/*", StringComparison.Ordinal) ? " " : m.Value);

    [GeneratedRegex("(?ms)\"[^\"]*\"|//.*?$|/\\*.*?\\*/")]
    private static partial Regex CommentPattern();
}
