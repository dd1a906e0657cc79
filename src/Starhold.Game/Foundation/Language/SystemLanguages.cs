using System.Globalization;

namespace Starhold.Game.Foundation;

/// <summary>
/// The device's language and region from the host's tag ("en", "zh-TW", "pt-BR", "sr-Latn-RS").
/// Chinese comes in three values: plain, simplified and traditional; every other language goes by
/// its English name ("English", "German").
/// </summary>
public static class SystemLanguages
{
    public const string ChineseSimplified = "ChineseSimplified", ChineseTraditional = "ChineseTraditional", Japanese = "Japanese";

    /// <summary>The region of a tag that names none and of a language without one: that of the C locale.</summary>
    public const string DefaultRegion = "US";

    // Chinese written in traditional characters by region, when the tag names no script.
    private static readonly string[] TraditionalRegions = ["TW", "HK", "MO"];

    /// <summary>The name of the device language of <paramref name="tag"/>; null for a tag that names no language.</summary>
    public static string? Name(string? tag)
    {
        var parts = Parts(tag);
        if (parts.Length == 0) return null;
        if (parts[0] == "zh")
        {
            if (parts.Length == 1) return LanguageNames.Chinese;
            if (Array.Exists(parts, static p => p.Equals("Hant", StringComparison.OrdinalIgnoreCase))) return ChineseTraditional;
            if (Array.Exists(parts, static p => p.Equals("Hans", StringComparison.OrdinalIgnoreCase))) return ChineseSimplified;
            return Array.Exists(parts, static p => Array.IndexOf(TraditionalRegions, p.ToUpperInvariant()) >= 0) ? ChineseTraditional : ChineseSimplified;
        }
        try
        {
            // A language the culture data does not know comes back under its own code or as "Unknown".
            var name = CultureInfo.GetCultureInfo(parts[0]).EnglishName;
            return name.StartsWith("Unknown", StringComparison.Ordinal) || name.Equals(parts[0], StringComparison.OrdinalIgnoreCase) ? null : name;
        }
        catch (CultureNotFoundException) { return null; }
    }

    /// <summary>
    /// The two-letter region of <paramref name="tag"/>: the one it names, else the usual one of its
    /// language ("de" is Germany's), else <see cref="DefaultRegion"/>.
    /// </summary>
    public static string Region(string? tag)
    {
        if (NamedRegion(tag) is { } named) return named;
        var parts = Parts(tag);
        if (parts.Length == 0) return DefaultRegion;
        try
        {
            var specific = CultureInfo.CreateSpecificCulture(string.Join('-', parts));
            if (specific.Name.Length > 0) return new RegionInfo(specific.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException) { }
        return DefaultRegion;
    }

    /// <summary>The two-letter region that <paramref name="tag"/> names ("TW" of "zh-Hant-TW"), or null.</summary>
    public static string? NamedRegion(string? tag)
    {
        var parts = Parts(tag);
        for (var i = 1; i < parts.Length; i++)
            if (parts[i].Length == 2) return parts[i].ToUpperInvariant();
        return null;
    }

    private static string[] Parts(string? tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return [];
        var parts = tag.Trim().Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length > 0) parts[0] = parts[0].ToLowerInvariant();
        return parts;
    }
}
