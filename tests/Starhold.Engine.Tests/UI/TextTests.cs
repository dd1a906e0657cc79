/*
 * Checks how Text wraps, reads tags, fits its size, caches layouts, picks faces and aligns. Most
 * tests put a label on a fresh UITestBed and read the result of its layout directly, without
 * drawing; those about colour and glyphs draw the canvas and sample pixels. Exact glyph widths
 * depend on the font in use, so the assertions prefer bounds, ratios and rejoined text to measured
 * numbers.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.UI;

public sealed class TextTests
{
    /// <summary>
    /// The box is centred on the 720 × 1280 canvas, so pixel tests can sample around (360, 640).
    /// </summary>
    private static Text Label(UITestBed bed, string text, float w, float h, float size = 30)
    {
        var label = bed.Box("label", 360, 640, w, h).AddComponent<Text>();
        label.FontSize = size;
        label.Value = text;
        return label;
    }

    /// <summary>
    /// Cuts the plain text, with tags already taken out, at each line's start and end. Trimming
    /// drops a space left at a wrap, so joining the lines with one space gives back the source.
    /// </summary>
    private static string[] LineTexts(Text label)
    {
        var layout = label.Layout();
        var result = new string[layout.Lines.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = layout.Plain[layout.Lines[i].Start..layout.Lines[i].End].TrimEnd();
        return result;
    }

    [Fact]
    public void Latin_and_Korean_wrap_at_spaces_and_Chinese_between_characters()
    {
        using var bed = new UITestBed();
        var latin = Label(bed, "one two three four five six", 130, 400);
        Assert.All(LineTexts(latin), line => Assert.DoesNotContain("  ", line));
        // Rejoining proves that no character was lost or doubled and that breaks fall only at
        // spaces; a split word would come back with a space inside it.
        Assert.Equal("one two three four five six", string.Join(" ", LineTexts(latin)));
        Assert.True(LineTexts(latin).Length >= 3);

        var chinese = Label(bed, "确定确定确定确定确定。", 100, 400);
        var lines = LineTexts(chinese);
        Assert.True(lines.Length >= 3);
        // A full stop may not open a line, so it has to stay with the character before it even
        // when the width would put the break between them.
        Assert.All(lines, l => Assert.False(l.StartsWith('。')));
        // Chinese lines are joined with nothing between them, as their breaks replace no space.
        Assert.Equal("确定确定确定确定确定。", string.Concat(lines));

        // Korean spaces its words, so it wraps only there.
        var korean = Label(bed, "아레나 5에서 해금", 110, 400);
        Assert.True(LineTexts(korean).Length >= 2);
        Assert.Equal("아레나 5에서 해금", string.Join(" ", LineTexts(korean)));
    }

    /// <summary>
    /// Malformed tags stay as literal text: a colour given by name, a size that is no number, and a
    /// closing tag whose opening one was refused. Plain angle brackets are left alone too.
    /// </summary>
    [Theory]
    [InlineData(true, "<color=#ff0000>red</color> <b>bold</b>", "red bold")]
    [InlineData(false, "<color=#ff0000>red</color>", "<color=#ff0000>red</color>")]
    [InlineData(true, "<color=red>x</color> <size=abc>y", "<color=red>x</color> <size=abc>y")]
    [InlineData(true, "a < b > c", "a < b > c")]
    public void Tags_are_read_only_when_rich_and_well_formed(bool rich, string source, string shown)
    {
        using var bed = new UITestBed();
        var label = Label(bed, source, 700, 100);
        label.RichText = rich;
        Assert.Equal(shown, label.Layout().Plain);
    }

    [Fact]
    public void A_coloured_tag_draws_in_its_colour_over_an_outline()
    {
        using var bed = new UITestBed();
        var label = Label(bed, "<color=#ff0000>██</color>", 300, 100, 60);
        label.Color = SKColors.White;
        label.OutlineColor = SKColors.Blue;
        using var picture = bed.Picture();
        var centre = UITestBed.At(picture, 360, 640);
        // Red with little green rules out both rivals: the label's own white would raise green,
        // and the blue outline would leave no red.
        Assert.True(centre.Red > 200 && centre.Green < 60, centre.ToString());
    }

    [Fact]
    public void Best_fit_shrinks_a_label_that_would_overflow_and_never_below_the_minimum()
    {
        using var bed = new UITestBed();
        var label = Label(bed, "A rather long title", 200, 60, 40);
        label.Wrap = false;
        Assert.True(label.AppliedFontSize < 40);
        // Half a unit of slack allows for rounding in the measured width.
        Assert.True(label.Layout().Size.X <= 200.5f);
        // The size found is kept: drawing again lays nothing out.
        var builds = label.Layout().Builds;
        bed.Draw();
        bed.Draw();
        Assert.Equal(builds, label.Layout().Builds);

        label.MinFontSize = 30;
        // The minimum wins over fitting: the label stops at 30 even if the text is then too wide.
        // With best fit off the set size of 40 applies again.
        Assert.Equal(30, label.AppliedFontSize);
        label.BestFit = false;
        Assert.Equal(40, label.AppliedFontSize);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_word_rather_than_break_it_but_breaks_it_at_the_minimum()
    {
        using var bed = new UITestBed();
        // Two lines fit the box, so only the split word makes the first layout wrong.
        var label = Label(bed, "Überspringen", 110, 90, 30);
        // Shrinking must be preferred to splitting, so the word stays on one line at a size below
        // 30.
        Assert.Equal(["Überspringen"], LineTexts(label));
        Assert.True(label.AppliedFontSize < 30);
        Assert.False(label.Layout().BrokeWord);
        // Words that wrap at spaces are not broken, so they keep their size.
        Assert.Equal(30, Label(bed, "Go on now", 110, 90, 30).AppliedFontSize);

        // At 28 the word is still wider than 110 units. As the size may go no lower, splitting is
        // the only way left and the layout reports it.
        label.MinFontSize = 28;
        Assert.Equal(28, label.AppliedFontSize);
        Assert.True(label.Layout().BrokeWord);
    }

    [Fact]
    public void Preferred_width_is_the_unwrapped_line_and_layouts_are_cached()
    {
        using var bed = new UITestBed();
        var label = Label(bed, "Hello", 500, 100);
        var narrow = label.PreferredWidth;
        label.Value = "Hello Hello";
        // Twice the word plus a space is more than double the width; 1.8 leaves room for rounding
        // yet fails if the width was cached from the old text.
        Assert.True(label.PreferredWidth > narrow * 1.8f);

        bed.Draw();
        // Read after a first draw, so the count already includes the layout that drawing needs.
        // Later draws must leave it alone, and the resize must add exactly one.
        var builds = label.Layout().Builds;
        bed.Draw();
        bed.Draw();
        Assert.Equal(builds, label.Layout().Builds);
        label.Rect.SizeDelta = new Vector2(400, 100);
        bed.Draw();
        Assert.Equal(builds + 1, label.Layout().Builds);
    }

    [Theory]
    [InlineData("确定")]
    [InlineData("Привет")]
    [InlineData("はい")]
    [InlineData("확인")]
    public void Other_scripts_find_a_face_that_draws_them(string text)
    {
        // Asked first because pixels cannot tell a real glyph from the box drawn for a missing
        // one.
        foreach (var c in text) Assert.True(FontLibrary.CanDraw(c), $"no face for {c}");
        using var bed = new UITestBed();
        var label = Label(bed, text, 400, 100, 60);
        using var picture = bed.Picture();
        var ink = 0;
        // Samples every second pixel in a 320 × 80 area round the label's centre, 6400 in all, so
        // 50 hits mean real strokes rather than stray pixels.
        for (var x = 200; x < 520; x += 2)
            for (var y = 600; y < 680; y += 2)
                if (UITestBed.At(picture, x, y).Red > 128) ink++;
        Assert.True(ink > 50, $"only {ink} inked samples");
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 0f, 0f)]
    [InlineData(TextAlign.Center, 0.5f, 0.5f)]
    [InlineData(TextAlign.BottomRight, 1f, 1f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAlign align, float fx, float fy)
    {
        using var bed = new UITestBed();
        var label = Label(bed, "Hi", 400, 200);
        label.Align = align;
        var layout = label.Layout();
        var line = layout.Lines[0];
        Assert.Equal((400 - line.Width) * fx, line.X, 2);
        Assert.Equal((200 - layout.Size.Y) * fy, line.Top, 2);
    }
}
