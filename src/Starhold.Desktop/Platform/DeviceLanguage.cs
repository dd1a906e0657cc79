namespace Starhold.Desktop.Platform;

/// <summary>
/// The player's language from the environment, as a tag such as "en", "de-AT" or "zh-TW": the
/// language, then the script and the region where the locale names them, since the game tells
/// simplified from traditional Chinese and reports the region to its analytics.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>The tag of the C and POSIX locales: their conventions are American English.</summary>
    public const string PosixTag = "en-US";

    /// <summary>Looks at LANGUAGE, LC_ALL, LC_MESSAGES and LANG in that order.</summary>
    public static string FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    internal static string FromEnvironment(Func<string, string?> env)
    {
        foreach (var name in (ReadOnlySpan<string>)["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"])
        {
            var value = env(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // LANGUAGE may hold a list ("fr:en"); the first entry is the preferred one.
            var first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (first.Length == 0) continue;
            var tag = Tag(first[0]);
            if (tag != null) return tag;
        }
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        return culture.Name.Length >= 2 && culture.TwoLetterISOLanguageName != "iv" ? culture.Name : PosixTag;
    }

    // "zh_TW.UTF-8@pinyin" is "zh-TW", "sr_RS@latin" "sr-RS", "sr-Latn-RS" itself; "C" and "POSIX"
    // (with or without an encoding) are American English. Null for what is no locale name.
    private static string? Tag(string locale)
    {
        var end = locale.IndexOfAny(['.', '@']);
        var parts = (end < 0 ? locale : locale[..end]).Split('_', '-');
        var language = parts[0].ToLowerInvariant();
        if (language is "c" or "posix") return PosixTag;
        if (!Letters(language, 2, 3)) return null;
        var tag = language;
        for (var i = 1; i < parts.Length; i++)
        {
            var part = parts[i];
            if (Letters(part, 4, 4)) tag += "-" + char.ToUpperInvariant(part[0]) + part[1..].ToLowerInvariant();
            else if (Letters(part, 2, 2) || (part.Length == 3 && part.All(char.IsAsciiDigit))) tag += "-" + part.ToUpperInvariant();
            else break;
        }
        return tag;
    }

    private static bool Letters(string text, int min, int max) =>
        text.Length >= min && text.Length <= max && text.All(char.IsAsciiLetter);
}
