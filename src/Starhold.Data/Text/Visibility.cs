using System.Globalization;
using System.Text;

namespace Starhold.Data.Text;

/// <summary>What of a text a reader can see: the game asks it of what a server says, the server of what players write.</summary>
public static class Visibility
{
    /// <summary>
    /// True for a code point that shows nothing of its own by default (Unicode's default-ignorable
    /// code points: the soft hyphen, zero-width spaces and joiners, fillers, variation selectors,
    /// tags and the like).
    /// </summary>
    public static bool IsInvisible(int c) => c is 0x00AD or 0x034F or 0x061C or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x3164 or 0xFEFF or 0xFFA0
        or (>= 0x180B and <= 0x180F) or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x206F)
        or (>= 0xFE00 and <= 0xFE0F) or (>= 0xFFF0 and <= 0xFFF8) or (>= 0x1BCA0 and <= 0x1BCA3) or (>= 0x1D173 and <= 0x1D17A)
        or (>= 0xE0000 and <= 0xE0FFF);

    /// <summary>True when <paramref name="text"/> holds a character a reader sees: not only spaces, controls, marks and invisible ones.</summary>
    public static bool ShowsAnything(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (IsInvisible(rune.Value) || Rune.IsWhiteSpace(rune)) continue;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.NonSpacingMark
                or UnicodeCategory.EnclosingMark or UnicodeCategory.Surrogate or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse) continue;
            return true;
        }
        return false;
    }
}
