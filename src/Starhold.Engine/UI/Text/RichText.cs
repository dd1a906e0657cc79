using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Starhold.Engine.UI;

/// <summary>
/// Reads colour, size and bold tags: <c>&lt;color=#rrggbb&gt;</c> (or #rrggbbaa), <c>&lt;size=30&gt;</c>,
/// <c>&lt;b&gt;</c> and their closing tags. Anything that is not a well-formed known tag stays as typed.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Strips the tags; <paramref name="styles"/> gets one style index per character of the result, and
    /// <paramref name="tagged"/>, when given, one flag per character of the source: true where it belongs to a tag.
    /// </summary>
    public static string Parse(string source, List<TextStyle> palette, List<int> styles, List<bool>? tagged = null)
    {
        tagged?.Clear();
        palette.Clear();
        styles.Clear();
        palette.Add(default);
        var colors = new Stack<SKColor?>();
        var sizes = new Stack<float?>();
        var bold = 0;
        var current = 0;
        var sb = new StringBuilder(source.Length);
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                var close = source.IndexOf('>', i + 1);
                if (close > i && TryTag(source.AsSpan(i + 1, close - i - 1), colors, sizes, ref bold))
                {
                    var style = new TextStyle(colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, bold > 0);
                    current = palette.IndexOf(style);
                    if (current < 0) { current = palette.Count; palette.Add(style); }
                    for (var t = i; t <= close; t++) tagged?.Add(true);
                    i = close + 1;
                    continue;
                }
            }
            sb.Append(source[i]);
            styles.Add(current);
            tagged?.Add(false);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>Marks, per character of <paramref name="source"/>, whether it belongs to a tag that <see cref="Parse"/> reads.</summary>
    public static void MarkTags(string source, List<bool> tagged) => Parse(source, [], [], tagged);

    private static bool TryTag(ReadOnlySpan<char> tag, Stack<SKColor?> colors, Stack<float?> sizes, ref int bold)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold == 0) return false; bold--; return true; }
        if (tag.SequenceEqual("/color")) { if (colors.Count == 0) return false; colors.Pop(); return true; }
        if (tag.SequenceEqual("/size")) { if (sizes.Count == 0) return false; sizes.Pop(); return true; }
        if (tag.StartsWith("color=") && TryColor(tag[6..], out var c)) { colors.Push(c); return true; }
        if (tag.StartsWith("size=") && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && s < 1000)
        {
            sizes.Push(s);
            return true;
        }
        return false;
    }

    /// <summary>Reads #rrggbb or #rrggbbaa.</summary>
    public static bool TryColor(ReadOnlySpan<char> text, out SKColor color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text[1..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        color = text.Length == 7 ? new SKColor((byte)(v >> 16), (byte)(v >> 8), (byte)v) : new SKColor((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
