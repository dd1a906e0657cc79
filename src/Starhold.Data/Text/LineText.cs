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
    /// </summary>
    public static string Escape(string text)
    {
        if (IsClean(text)) return text;
        var escaped = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (c == '\r') escaped.Append("\\r");
            else if (c == '\n') escaped.Append("\\n");
            else if (IsHidden(c)) escaped.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else escaped.Append(c);
        }
        return escaped.ToString();
    }
}
