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
    /// Chooses the current language. With none stored: plain or simplified Chinese is "Chinese",
    /// Japanese "Japanese", any other device language the table has its own name, the rest
    /// "English". A stored "Chinese" or "Japanese" stays, as does another stored language the
    /// table has; anything else becomes "English", and the choice is stored again.
    /// </summary>
    public static void InitLanguage() => curLanguage = ChooseLanguage(
        Preferences.Current.GetString(LanguageKey, ""), Runtime.Current.Host.DeviceLanguage, GlobleLanguage.allCountry);

    /// <summary>The language <see cref="InitLanguage"/> chooses from the stored one, the device's tag and the table's languages.</summary>
    public static string ChooseLanguage(string stored, string deviceTag, IReadOnlyCollection<string> table)
    {
        if (stored.Length > 0)
            return stored is LanguageNames.Chinese or SystemLanguages.Japanese || table.Contains(stored) ? stored : LanguageNames.English;
        var device = SystemLanguages.Name(deviceTag);
        if (device is LanguageNames.Chinese or SystemLanguages.ChineseSimplified) return LanguageNames.Chinese;
        if (device == SystemLanguages.Japanese) return SystemLanguages.Japanese;
        return device != null && table.Contains(device) ? device : LanguageNames.English;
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
        "Korean" => "한국어",
        _ => key,
    };
}
