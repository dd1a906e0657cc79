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
    public static bool IsHidden(char c) => Data.Text.LineText.IsHidden(c);

    /// <summary>True when <paramref name="text"/> holds no hidden character.</summary>
    public static bool IsClean(string? text) => Data.Text.LineText.IsClean(text);

    /// <summary>True for a code point that shows nothing of its own by default (a default-ignorable one).</summary>
    public static bool IsInvisible(int c) => Data.Text.Visibility.IsInvisible(c);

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
    /// What two names are compared by: in compatibility form (NFKC, so that full-width and other
    /// variant forms are the letters they show), without invisible characters, with the Cyrillic
    /// and Greek letters that look like Latin ones read as those, in one letter case, so that two
    /// that look alike are one name ("Кnights" in Cyrillic is "Knights").
    /// </summary>
    public static string NameKey(string name)
    {
        var key = new StringBuilder(name.Length);
        foreach (var rune in name.Normalize(NormalizationForm.FormKC).EnumerateRunes())
        {
            if (IsInvisible(rune.Value)) continue;
            var folded = rune.IsBmp && LookAlikes.TryGetValue((char)rune.Value, out var latin) ? new Rune(latin) : rune;
            key.Append(Rune.ToLowerInvariant(Rune.ToUpperInvariant(folded)).ToString());
        }
        return key.ToString();
    }

    /// <summary>Letters of other scripts that are drawn as a Latin letter is, and that letter.</summary>
    private static readonly Dictionary<char, char> LookAlikes = Pairs(
        // Cyrillic capitals and small letters.
        "АAВBЕEЅSІIЈJКKМMНHОOРPСCТTХXУYҮYԚQԜWаaеeѕsіiјjкkоoрpсcхxуyүyԁdһhԛqԝwӏl" +
        // Greek capitals and small letters.
        "ΑAΒBΕEΖZΗHΙIΚKΜMΝNΟOΡPΤTΥYΧXοoνvρpκkαaιiυu");

    private static Dictionary<char, char> Pairs(string pairs)
    {
        var map = new Dictionary<char, char>(pairs.Length / 2);
        for (var i = 0; i + 1 < pairs.Length; i += 2) map[pairs[i]] = pairs[i + 1];
        return map;
    }
}
