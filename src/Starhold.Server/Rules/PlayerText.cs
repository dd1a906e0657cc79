using System.Globalization;
using System.Text;

namespace Starhold.Server.Rules;

/// <summary>
/// Text that one player writes and others see (names, chat, guild notes). It may hold no control
/// character and no bidirectional formatting character, which would move, hide or reorder what
/// other players' screens and the log show; no character carries more than
/// <see cref="MaxMarks"/> combining marks; lengths count what a reader sees as one character (a
/// text element: an emoji, a letter with its accents). A name holds no invisible character at
/// all, so that every player can read it and two names that look alike are not two; chat keeps
/// only the joiners and variation selectors inside an emoji sequence. Nothing is made only of
/// what cannot be seen.
/// </summary>
public static class PlayerText
{
    /// <summary>Combining marks one character may carry: enough for every written language, too few to stack over the lines around it.</summary>
    public const int MaxMarks = 2;

    private const int Joiner = 0x200D;

    /// <summary>True for a control character (the line and paragraph separators too) or a bidirectional formatting character.</summary>
    public static bool IsHidden(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>True when <paramref name="text"/> holds no hidden character.</summary>
    public static bool IsClean(string? text)
    {
        if (text == null) return true;
        foreach (var c in text)
            if (IsHidden(c)) return false;
        return true;
    }

    /// <summary>
    /// True for a code point that shows nothing of its own by default (Unicode's default-ignorable
    /// code points: the soft hyphen, zero-width spaces and joiners, fillers, variation selectors,
    /// tags and the like).
    /// </summary>
    public static bool IsInvisible(int c) => c is 0x00AD or 0x034F or 0x061C or 0x115F or 0x1160 or 0x17B4 or 0x17B5 or 0x3164 or 0xFEFF or 0xFFA0
        or (>= 0x180B and <= 0x180F) or (>= 0x200B and <= 0x200F) or (>= 0x202A and <= 0x202E) or (>= 0x2060 and <= 0x206F)
        or (>= 0xFE00 and <= 0xFE0F) or (>= 0xFFF0 and <= 0xFFF8) or (>= 0x1BCA0 and <= 0x1BCA3) or (>= 0x1D173 and <= 0x1D17A)
        or (>= 0xE0000 and <= 0xE0FFF);

    /// <summary>The length of <paramref name="text"/> as a reader counts it: its text elements.</summary>
    public static int Length(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>A name (a nickname, a guild's name): 1 to <paramref name="maxLength"/> characters, none hidden or invisible, none overloaded with marks.</summary>
    public static bool IsName(string text, int maxLength) => IsReadable(text, maxLength, chat: false);

    /// <summary>A message or note: 1 to <paramref name="maxLength"/> characters with something visible, none hidden or overloaded with marks; invisible ones only inside an emoji.</summary>
    public static bool IsMessage(string text, int maxLength) => IsReadable(text, maxLength, chat: true);

    private static bool IsReadable(string text, int maxLength, bool chat)
    {
        if (text.Length == 0 || !IsClean(text)) return false;
        var length = 0;
        var visible = false;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            if (++length > maxLength) return false;
            var element = elements.GetTextElement();
            var marks = 0;
            var symbol = false;
            var invisible = false;
            foreach (var rune in element.EnumerateRunes())
            {
                var category = Rune.GetUnicodeCategory(rune);
                if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark && ++marks > MaxMarks) return false;
                if (category == UnicodeCategory.OtherSymbol) symbol = true;
                if (IsInvisible(rune.Value))
                {
                    // Chat keeps the joiners and variation selectors that make one emoji of several.
                    if (!chat || !(rune.Value == Joiner || rune.Value is >= 0xFE00 and <= 0xFE0F || rune.Value is >= 0xE0020 and <= 0xE007F)) return false;
                    invisible = true;
                }
                else if (!Rune.IsWhiteSpace(rune)) visible = true;
            }
            if (invisible && !symbol) return false;
        }
        return visible;
    }

    /// <summary>
    /// What two names are compared by: composed (NFC), without invisible characters, in one letter
    /// case, so that two that look alike are one name.
    /// </summary>
    public static string NameKey(string name)
    {
        var key = new StringBuilder(name.Length);
        foreach (var rune in name.Normalize(NormalizationForm.FormC).EnumerateRunes())
            if (!IsInvisible(rune.Value)) key.Append(Rune.ToLowerInvariant(Rune.ToUpperInvariant(rune)).ToString());
        return key.ToString();
    }
}
