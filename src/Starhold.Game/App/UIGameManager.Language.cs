using Starhold.Engine.Events;
using Starhold.Engine.Storage;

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
}
