using Starhold.Engine;
using Starhold.Engine.Storage;
using Starhold.Game.Foundation;

namespace Starhold.Game.App;

public static partial class TransitScript
{
    /// <summary>Language names of the table by the device's language tag; any other device language reads English.</summary>
    private static readonly Dictionary<string, string> DeviceLanguages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = LanguageNames.English,
        ["zh"] = LanguageNames.Chinese,
    };

    /// <summary>
    /// Chooses the current language among the table's languages: the stored choice when the
    /// table has it, else the device's language, else English, else the table's first language.
    /// </summary>
    public static void InitLanguage()
    {
        var languages = GlobleLanguage.allCountry;
        if (languages.Count == 0) return;
        var stored = Preferences.Current.GetString(UIGameManager.LanguageKey, "");
        if (languages.Contains(stored)) { UIGameManager.curLanguage = stored; return; }
        var device = Runtime.Current.Host.DeviceLanguage;
        var dash = device.IndexOfAny(['-', '_']);
        if (dash > 0) device = device[..dash];
        if (DeviceLanguages.TryGetValue(device, out var name) && languages.Contains(name)) UIGameManager.curLanguage = name;
        else if (languages.Contains(LanguageNames.English)) UIGameManager.curLanguage = LanguageNames.English;
        else UIGameManager.curLanguage = languages[0];
    }
}
