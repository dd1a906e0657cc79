namespace Starhold.Desktop.Platform;

/// <summary>
/// The player's language from the environment, as a short tag such as "en" or "zh"; Brazilian
/// Portuguese, which the game offers apart from Portuguese, keeps its region as "pt-BR".
/// </summary>
public static class DeviceLanguage
{
    /// <summary>Looks at LANGUAGE, LC_ALL, LC_MESSAGES and LANG in that order; "C" and "POSIX" mean English.</summary>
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
        return System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName is { Length: 2 } iso && iso != "iv" ? iso : "en";
    }

    // The region of "BR.UTF-8@euro".
    private static string Region(string rest)
    {
        var end = rest.IndexOfAny(['_', '-', '.', '@']);
        return (end < 0 ? rest : rest[..end]).ToUpperInvariant();
    }

    // "zh_CN.UTF-8@pinyin" is "zh"; "C" and "POSIX" (with or without an encoding) are English.
    private static string? Tag(string locale)
    {
        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        if (language is "c" or "posix") return "en";
        if (language.Length is < 2 or > 3) return null;
        foreach (var c in language) if (c < 'a' || c > 'z') return null;
        if (language == "pt" && end >= 0 && locale[end] is '_' or '-' && Region(locale[(end + 1)..]) == "BR") return "pt-BR";
        return language;
    }
}
