using System.Globalization;
using System.Text;

namespace Starhold.Data.Text;

/// <summary>
/// Text written into a log line, by the game and by the server: a control character or a
/// bidirectional formatting character, from a server's reply or a player's name, would break the
/// line or reorder what a reader of the log sees, so each is written as an escape.
/// </summary>
public static class LineText
{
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
    /// <paramref name="text"/> with its hidden characters escaped: line breaks as \r and \n, the
    /// others as \u and four hex digits, so that a line stays one event and shows as it was written.
    /// What shows nothing of its own (<see cref="Visibility.IsInvisible"/>: zero-width spaces,
    /// fillers, the soft hyphen) is escaped the same way, so that a text made of it does not read
    /// as nothing at all.
    /// </summary>
    public static string Escape(string text)
    {
        var i = 0;
        while (i < text.Length && !Escaped(text, i, out _)) i++;
        if (i == text.Length) return text;
        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, i);
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r') escaped.Append("\\r");
            else if (c == '\n') escaped.Append("\\n");
            else if (Escaped(text, i, out var units))
            {
                for (var u = 0; u < units; u++) escaped.Append("\\u").Append(((int)text[i + u]).ToString("x4", CultureInfo.InvariantCulture));
                i += units - 1;
            }
            else escaped.Append(c);
        }
        return escaped.ToString();
    }

    /// <summary>True when the character at <paramref name="i"/> is written as an escape; <paramref name="units"/>: its UTF-16 units (2 for a pair).</summary>
    private static bool Escaped(string text, int i, out int units)
    {
        var c = text[i];
        units = 1;
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            units = 2;
            return Visibility.IsInvisible(char.ConvertToUtf32(c, text[i + 1]));
        }
        return IsHidden(c) || Visibility.IsInvisible(c);
    }
}
