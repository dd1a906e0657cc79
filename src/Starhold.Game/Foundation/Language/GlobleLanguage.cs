using System.Text.Json;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.App;

namespace Starhold.Game.Foundation;

/// <summary>
/// The language table. Every text shown to players is written as its Chinese source text, which
/// is the key here; <see cref="getInfo"/> gives the text in the current language, or the key
/// itself when the table has nothing better. The table loads once per run from
/// "child/Data/GlobleTextConfig.json": a JSON array of rows, each an array of cells; row 0 is the
/// header, cell 1 is the key and cells 2... are the texts in the language its header names.
/// </summary>
public sealed class GlobleLanguage : Component
{
    /// <summary>The content path of the table.</summary>
    public const string TablePath = "child/Data/GlobleTextConfig.json";

    public static GlobleLanguage? instance;

    /// <summary>Key text to (language name to text).</summary>
    public static readonly Dictionary<string, Dictionary<string, string>> langhuageDire = new(StringComparer.Ordinal);

    /// <summary>The language names of the header row, each once, in column order.</summary>
    public static readonly List<string> allCountry = [];

    /// <summary>Keys asked for that the table lacks, each once, in the order first asked.</summary>
    public static readonly List<string> missingKeys = [];

    private static readonly HashSet<string> missingSeen = new(StringComparer.Ordinal);

    protected override void OnCreated()
    {
        instance = this;
        createData();
    }

    /// <summary>Starts the load unless the table is filled already, so a second component never reloads it.</summary>
    public void createData()
    {
        if (langhuageDire.Count == 0) newRead();
    }

    public void newRead() => TransitScript.GetResource<string>(TablePath, text =>
    {
        if (text == null) return;
        if (!Fill(text)) return;
        TransitScript.InitLanguage();
    });

    /// <summary>Adds the rows of a table text; false (and logged) when it is not a table.</summary>
    public static bool Fill(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            var rows = doc.RootElement;
            if (rows.ValueKind != JsonValueKind.Array || rows.GetArrayLength() == 0) throw new JsonException("the table is not an array of rows");
            var header = rows[0];
            var headerLength = header.ValueKind == JsonValueKind.Array ? header.GetArrayLength() : 0;
            foreach (var row in rows.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Array || row.GetArrayLength() < 2) continue;
                var key = Cell(row[1]);
                if (key.Length == 0) continue;
                var texts = new Dictionary<string, string>(StringComparer.Ordinal);
                // Cells beyond the header's have no language to belong to.
                var end = Math.Min(row.GetArrayLength(), headerLength);
                for (var j = 2; j < end; j++)
                {
                    var name = Cell(header[j]);
                    if (name.Length == 0) continue;
                    if (!allCountry.Contains(name)) allCountry.Add(name);
                    texts[name] = Cell(row[j]);
                }
                // A key written twice keeps its first row.
                langhuageDire.TryAdd(key, texts);
            }
            return true;
        }
        catch (JsonException e)
        {
            Log.Error($"The language table {TablePath} could not be read: {e.Message}");
            return false;
        }
    }

    private static string Cell(JsonElement cell) => cell.ValueKind switch
    {
        JsonValueKind.String => cell.GetString() ?? "",
        JsonValueKind.Number => cell.GetRawText(),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        _ => "",
    };

    /// <summary>The text to show for a key; safe at any time, also before the table has loaded.</summary>
    public static string getInfo(string? gameID)
    {
        if (string.IsNullOrEmpty(gameID)) return "";
        if (langhuageDire.TryGetValue(gameID, out var texts))
        {
            var lang = UIGameManager.curLanguage;
            if (lang != null && texts.TryGetValue(lang, out var shown) && shown.Length > 0)
                return shown.Replace("\\n", "\n", StringComparison.Ordinal);
            return gameID;
        }
        if (missingSeen.Add(gameID)) missingKeys.Add(gameID);
        return gameID;
    }
}
