using SkiaSharp;

namespace Starhold.Engine.UI;

/// <summary>
/// The system's fonts as the UI uses them: Lato Black and Lato Bold where installed, else the
/// nearest heavy sans; characters those lack (Chinese, Japanese, Korean, Cyrillic...) come from
/// whatever font the system offers for them. Look-ups are cached for the life of the process.
/// </summary>
public static class FontLibrary
{
    /// <summary>The family asked for first.</summary>
    public const string PreferredFamily = "Lato";

    private static readonly Dictionary<(int, TextWeight), SKTypeface> fallbacks = [];
    private static readonly SKTypeface?[] primaries = new SKTypeface?[2];
    private static readonly object gate = new();

    private static SKFontStyle StyleOf(TextWeight w) =>
        new(w == TextWeight.Black ? SKFontStyleWeight.Black : SKFontStyleWeight.Bold, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);

    /// <summary>The main face for a weight.</summary>
    public static SKTypeface Primary(TextWeight weight)
    {
        lock (gate)
        {
            var i = (int)weight;
            if (primaries[i] != null) return primaries[i]!;
            var style = StyleOf(weight);
            var face = SKFontManager.Default.MatchFamily(PreferredFamily, style);
            if (face == null || face.FamilyName != PreferredFamily)
                face = SKFontManager.Default.MatchFamily("sans-serif", style) ?? SKTypeface.Default;
            primaries[i] = face;
            return face;
        }
    }

    /// <summary>The face that draws a character: the main one when it has the glyph, else the system's match, else the main one.</summary>
    public static SKTypeface For(int codepoint, TextWeight weight)
    {
        var primary = Primary(weight);
        if (codepoint < 0x80) return primary;
        lock (gate)
        {
            if (Has(primary, codepoint)) return primary;
            if (fallbacks.TryGetValue((codepoint, weight), out var f)) return f;
            var match = SKFontManager.Default.MatchCharacter(primary.FamilyName, StyleOf(weight), null, codepoint) ?? primary;
            fallbacks[(codepoint, weight)] = match;
            return match;
        }
    }

    /// <summary>True when some face of the system can draw the character.</summary>
    public static bool CanDraw(int codepoint)
    {
        var face = For(codepoint, TextWeight.Bold);
        lock (gate) return Has(face, codepoint);
    }

    private static readonly SKFont probe = new();

    /// <summary>Called under the lock: the probe font is shared.</summary>
    private static bool Has(SKTypeface face, int codepoint)
    {
        probe.Typeface = face;
        return probe.ContainsGlyph(codepoint);
    }
}
