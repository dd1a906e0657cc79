namespace Starhold.Server.Rules;

/// <summary>
/// Text that one player writes and others see (names, chat, guild notes): it may hold no control
/// character and no bidirectional formatting character, which would move, hide or reorder what
/// other players' screens and the log show.
/// </summary>
public static class PlayerText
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
}
