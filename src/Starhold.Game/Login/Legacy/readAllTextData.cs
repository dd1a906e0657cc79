using System.Text.Json;
using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Game.App;
using Starhold.Game.UI;

namespace Starhold.Game.Login.Legacy;

/// <summary>
/// The older table of per-game tips, "Data/OtherInfo": a JSON array of objects, each with its
/// "talkID", one note member, and from its third member on one member per language holding the
/// text in that language. Nothing in this build places the component.
/// </summary>
public sealed class readAllTextData : Component
{
    public const string AssetKey = UIResourcesUtil.ResourceFolder + "Data/OtherInfo.json";

    /// <summary>Text id → (language → text).</summary>
    public static readonly Dictionary<int, Dictionary<string, string>> langhuageDire = [];

    /// <summary>The languages in the order of the first row.</summary>
    public static readonly List<string> allCountry = [];

    public static readonly List<readAllTextData> registered = [];

    protected override void OnFirstEnable()
    {
        registered.Add(this);
        if (langhuageDire.Count == 0) Runtime.Current.Service<Assets>().LoadText(AssetKey, Read);
    }

    protected override void OnTeardown() => registered.Remove(this);

    /// <summary>Fills the table from its text; a text that is not an array of such rows is logged and leaves it empty.</summary>
    public static void Read(string? text)
    {
        if (text == null)
        {
            Log.Error("The tips table " + AssetKey + " could not be loaded.");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            foreach (var row in doc.RootElement.EnumerateArray())
            {
                var members = row.EnumerateObject().ToList();
                var id = row.GetProperty("talkID").GetInt32();
                var texts = new Dictionary<string, string>();
                foreach (var member in members.Skip(2))
                {
                    texts[member.Name] = member.Value.GetString() ?? "";
                    if (!allCountry.Contains(member.Name)) allCountry.Add(member.Name);
                }
                langhuageDire[id] = texts;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            langhuageDire.Clear();
            allCountry.Clear();
            Log.Error("The tips table " + AssetKey + " is not an array of tip rows: " + e.Message);
        }
    }

    /// <summary>The tip in the current interface language; empty (and printed) when the id or the language is missing.</summary>
    public static string getInfo(int id) => getInfo(id, TransitScript.CurLanguage() ?? "");

    public static string getInfo(int id, string language)
    {
        if (!langhuageDire.TryGetValue(id, out var texts))
        {
            Log.Debug("当前EXCEl里没有该游戏提示，请添加GameID--" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return "";
        }
        if (!texts.TryGetValue(language, out var text))
        {
            Log.Debug("当前EXCEl里没有该国家提示，请添加Contury--" + language);
            return "";
        }
        return text;
    }
}
