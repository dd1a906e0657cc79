using Starhold.Engine;
using Starhold.Engine.Events;
using Starhold.Engine.Storage;
using Starhold.Game.Foundation;

namespace Starhold.Game.App;

/// <summary>The application facade: the current language.</summary>
public sealed partial class UIGameManager
{
    /// <summary>The preference that keeps the player's language.</summary>
    public const string LanguageKey = "language";

    /// <summary>The event fired when the language changes.</summary>
    public const string LanguageChangeEvent = "LanguageChange";

    private static string? language;

    /// <summary>
    /// Language names of the table by the device's language tag, a region-qualified tag first
    /// ("pt-BR") and then the bare language ("pt"); any other device language reads English.
    /// </summary>
    private static readonly Dictionary<string, string> DeviceLanguages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = LanguageNames.English,
        ["zh"] = LanguageNames.Chinese,
        ["ja"] = "Japanese",
        ["de"] = "German",
        ["pt"] = "Portuguese",
        ["pt-BR"] = "Português (Brasil)",
        ["es"] = "Spanish",
        ["ru"] = "Russian",
        ["ko"] = "Korean",
        ["fr"] = "French",
    };

    /// <summary>
    /// The current language, one of the language names of the language table; null until chosen.
    /// Setting another value stores it under <see cref="LanguageKey"/> and fires <see cref="LanguageChangeEvent"/>.
    /// </summary>
    public static string? curLanguage
    {
        get => language;
        set
        {
            if (value == language) return;
            language = value;
            if (value != null) Preferences.Current.SetString(LanguageKey, value);
            EventBus.Current.FireOut(LanguageChangeEvent);
        }
    }

    /// <summary>
    /// Chooses the current language among the table's languages: the stored choice when the
    /// table has it, else the device's language, else English, else the table's first language.
    /// </summary>
    public static void InitLanguage()
    {
        var languages = GlobleLanguage.allCountry;
        if (languages.Count == 0) return;
        var stored = Preferences.Current.GetString(LanguageKey, "");
        if (languages.Contains(stored)) { curLanguage = stored; return; }
        var name = DeviceLanguageName(Runtime.Current.Host.DeviceLanguage);
        if (name != null && languages.Contains(name)) curLanguage = name;
        else if (languages.Contains(LanguageNames.English)) curLanguage = LanguageNames.English;
        else curLanguage = languages[0];
    }

    /// <summary>The table's language name for a device language tag such as "pt_BR", "pt-BR" or "de"; null for one it lacks.</summary>
    public static string? DeviceLanguageName(string tag)
    {
        tag = tag.Replace('_', '-');
        if (DeviceLanguages.TryGetValue(tag, out var name)) return name;
        var dash = tag.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && DeviceLanguages.TryGetValue(tag[..dash], out name) ? name : null;
    }

    /// <summary>The display name of a language key; the key itself for one not listed.</summary>
    public static string GetLanguageTip(string key) => key switch
    {
        "Chinese" => "中文(简体中文)",
        "English" => "English(America)",
        "Japanese" => "日本語",
        "German" => "Deutsch",
        "Portuguese" => "Português",
        "Spanish" => "Español",
        "French" => "français",
        "Português (Brasil)" => "Português (Brasil)",
        "Russian" => "русский",
        "Korean" => "한국인",
        _ => key,
    };
}
