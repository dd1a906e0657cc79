using System.Numerics;
using SkiaSharp;

namespace Starhold.Engine.UI;

/// <summary>
/// Lines, glyph runs and character positions of a text in a rectangle. Words wrap at spaces;
/// Chinese and Japanese wrap between any two characters (not before closing punctuation); Korean
/// separates its words with spaces, so it wraps at spaces like Latin;
/// a word longer than the line breaks where it must. Built only when its inputs change.
/// </summary>
public sealed class TextLayout : IDisposable
{
    private const string NoBreakBefore = "，。、！？；：）」』》〉】…・ー,.!?;:)]}%";

    private readonly List<TextStyle> palette = [];
    private readonly List<int> styles = [];
    private readonly List<TextLine> lines = [];
    private readonly List<TextSegment> segments = [];
    private readonly SKFont font = new() { Subpixel = true, Edging = SKFontEdging.Antialias };
    private float[] advance = [];
    private float[] sizes = [];
    private SKTypeface[] faces = [];
    private float[] charX = [];
    private int[] charLine = [];
    private string? builtSource;
    private TextLayoutSettings builtSettings;

    /// <summary>The text as drawn: tags removed when rich.</summary>
    public string Plain { get; private set; } = "";

    public IReadOnlyList<TextLine> Lines => lines;

    internal IReadOnlyList<TextSegment> Segments => segments;

    /// <summary>The widest line and the height of all lines, in units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether a word longer than its line had to break inside it.</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>True when the last call had to build (for tests of the cache).</summary>
    public int Builds { get; private set; }

    /// <summary>Lays the text out unless the same text and settings were laid out last.</summary>
    public void Build(string source, in TextLayoutSettings s)
    {
        if (builtSource == source && builtSettings == s) return;
        builtSource = source;
        builtSettings = s;
        Builds++;
        if (s.Rich) Plain = RichText.Parse(source, palette, styles);
        else
        {
            Plain = source;
            palette.Clear();
            palette.Add(default);
            styles.Clear();
            for (var i = 0; i < source.Length; i++) styles.Add(0);
        }
        Measure(s);
        BreakLines(s);
        Place(s);
    }

    private void Measure(in TextLayoutSettings s)
    {
        var n = Plain.Length;
        if (advance.Length < n)
        {
            advance = new float[n];
            sizes = new float[n];
            faces = new SKTypeface[n];
            charX = new float[n + 1];
            charLine = new int[n + 1];
        }
        Span<char> pair = stackalloc char[2];
        for (var i = 0; i < n; i++)
        {
            var style = palette[styles[i]];
            // A tagged size scales with the label so that best fit shrinks it too.
            var size = style.Size is { } z ? z * s.FontSize / MathF.Max(1, BaseSize) : s.FontSize;
            sizes[i] = size;
            var c = Plain[i];
            if (char.IsLowSurrogate(c) && i > 0)
            {
                faces[i] = faces[i - 1];
                advance[i] = 0;
                continue;
            }
            var cp = char.IsHighSurrogate(c) && i + 1 < n && char.IsLowSurrogate(Plain[i + 1]) ? char.ConvertToUtf32(c, Plain[i + 1]) : c;
            var weight = style.Heavier ? TextWeight.Black : s.Weight;
            faces[i] = FontLibrary.For(cp, weight);
            if (c == '\n') { advance[i] = 0; continue; }
            font.Typeface = faces[i];
            font.Size = size;
            var len = cp > 0xFFFF ? 2 : 1;
            pair[0] = c == '\t' ? ' ' : c;
            if (len == 2) pair[1] = Plain[i + 1];
            advance[i] = font.MeasureText(pair[..len]);
        }
    }

    /// <summary>The size untagged text is set at, so tagged sizes keep their ratio to it.</summary>
    public float BaseSize { get; set; } = 32;

    // Han, kana and full-width forms: scripts written without spaces between words.
    private static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private bool CanBreakBefore(int i)
    {
        if (i <= 0 || i >= Plain.Length) return false;
        var c = Plain[i];
        if (char.IsLowSurrogate(c) || NoBreakBefore.Contains(c)) return false;
        var prev = Plain[i - 1];
        return prev == ' ' || IsCjk(c) || IsCjk(prev);
    }

    private void BreakLines(in TextLayoutSettings s)
    {
        lines.Clear();
        BrokeWord = false;
        var n = Plain.Length;
        var maxWidth = s.Wrap ? s.Width : float.PositiveInfinity;
        var start = 0;
        var width = 0f;
        var lastBreak = -1;
        var i = 0;
        while (i < n)
        {
            var c = Plain[i];
            if (c == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                width = 0;
                lastBreak = -1;
                i++;
                continue;
            }
            if (i > start && CanBreakBefore(i)) lastBreak = i;
            if (width + advance[i] > maxWidth + 0.01f && i > start && c != ' ')
            {
                var at = lastBreak > start ? lastBreak : i;
                if (at == i && !CanBreakBefore(i)) BrokeWord = true;
                AddLine(start, at);
                start = at;
                // The spaces a line broke at do not begin the next one.
                while (start < n && Plain[start] == ' ') start++;
                i = start;
                width = 0;
                lastBreak = -1;
                continue;
            }
            width += advance[i];
            i++;
        }
        AddLine(start, n);
    }

    private void AddLine(int start, int end)
    {
        var w = 0f;
        var trimmed = end;
        while (trimmed > start && Plain[trimmed - 1] == ' ') trimmed--;
        for (var k = start; k < trimmed; k++) w += advance[k];
        lines.Add(new TextLine(start, end, 0, 0, 0, 0, w));
    }

    private void Place(in TextLayoutSettings s)
    {
        foreach (var seg in segments) seg.Blob.Dispose();
        segments.Clear();
        var (asc, desc) = Ratios(s.Weight);
        var maxW = 0f;
        for (var l = 0; l < lines.Count; l++) maxW = MathF.Max(maxW, lines[l].Width);
        var boxW = float.IsInfinity(s.Width) ? maxW : s.Width;
        // Heights first, for the vertical alignment.
        var total = 0f;
        Span<float> heights = lines.Count <= 256 ? stackalloc float[lines.Count] : new float[lines.Count];
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var size = 0f;
            for (var k = line.Start; k < line.End; k++) size = MathF.Max(size, sizes[k]);
            if (size == 0) size = s.FontSize;
            heights[l] = size * (asc + desc);
            total += l == lines.Count - 1 ? heights[l] : heights[l] * s.LineSpacing;
        }
        var col = (int)s.Align % 3;
        var row = (int)s.Align / 3;
        var boxH = float.IsInfinity(s.Height) ? total : s.Height;
        var y = row == 0 ? 0 : row == 1 ? (boxH - total) / 2 : boxH - total;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = col == 0 ? 0 : col == 1 ? (boxW - line.Width) / 2 : boxW - line.Width;
            var baseline = y + heights[l] * asc / (asc + desc);
            lines[l] = line with { X = x, Top = y, Height = heights[l], Baseline = baseline };
            var cx = x;
            for (var k = line.Start; k < line.End; k++)
            {
                charX[k] = cx;
                charLine[k] = l;
                cx += advance[k];
            }
            if (line.End < Plain.Length) { charX[line.End] = cx; charLine[line.End] = l; }
            AddSegments(line.Start, line.End, x, baseline);
            y += heights[l] * s.LineSpacing;
        }
        if (Plain.Length > 0 && lines.Count > 0)
        {
            var last = lines[^1];
            charX[Plain.Length] = last.X + Advance(last.Start, last.End);
            charLine[Plain.Length] = lines.Count - 1;
        }
        Size = new Vector2(maxW, total);
    }

    private float Advance(int start, int end)
    {
        var w = 0f;
        for (var k = start; k < end; k++) w += advance[k];
        return w;
    }

    private void AddSegments(int start, int end, float x, float baseline)
    {
        var k = start;
        while (k < end)
        {
            var from = k;
            var face = faces[k];
            var size = sizes[k];
            var style = styles[k];
            var w = 0f;
            while (k < end && faces[k] == face && sizes[k] == size && styles[k] == style)
            {
                w += advance[k];
                k++;
            }
            var text = Plain.AsSpan(from, k - from);
            if (text.IsWhiteSpace()) { x += w; continue; }
            font.Typeface = face;
            font.Size = size;
            var blob = SKTextBlob.Create(text, font, new SKPoint(x, baseline));
            if (blob != null) segments.Add(new TextSegment(blob, palette[style].Color));
            x += w;
        }
    }

    private static readonly Dictionary<TextWeight, (float, float)> ratios = [];

    /// <summary>Ascent and descent of the main face, per unit of size.</summary>
    private static (float Ascent, float Descent) Ratios(TextWeight w)
    {
        lock (ratios)
        {
            if (ratios.TryGetValue(w, out var r)) return r;
            using var f = new SKFont(FontLibrary.Primary(w), 100);
            var m = f.Metrics;
            r = (-m.Ascent / 100, m.Descent / 100);
            if (r.Item1 <= 0) r = (0.95f, 0.25f);
            ratios[w] = r;
            return r;
        }
    }

    /// <summary>The caret place before character <paramref name="index"/> (0 to the length): x, the line's top and height.</summary>
    public (float X, float Top, float Height) CaretAt(int index)
    {
        if (lines.Count == 0) return (0, 0, 0);
        index = Math.Clamp(index, 0, Plain.Length);
        var l = Plain.Length == 0 ? 0 : charLine[index];
        var line = lines[Math.Clamp(l, 0, lines.Count - 1)];
        var x = Plain.Length == 0 ? line.X : charX[index];
        return (x, line.Top, line.Height);
    }

    /// <summary>The character boundary nearest a point in drawing space.</summary>
    public int IndexAt(Vector2 p)
    {
        if (lines.Count == 0 || Plain.Length == 0) return 0;
        var l = 0;
        while (l < lines.Count - 1 && p.Y > lines[l].Top + lines[l].Height) l++;
        var line = lines[l];
        var best = line.Start;
        var bestD = float.MaxValue;
        var end = l == lines.Count - 1 ? Plain.Length : line.End;
        for (var k = line.Start; k <= end; k++)
        {
            var d = MathF.Abs(p.X - charX[k]);
            if (d < bestD) { bestD = d; best = k; }
        }
        return best;
    }

    public void Dispose()
    {
        foreach (var seg in segments) seg.Blob.Dispose();
        segments.Clear();
        font.Dispose();
    }
}
