/*
 * Pins down how TemplateValues.Convert turns attribute text into typed values. Good text is
 * converted under a German culture to show that the current culture has no influence, arrays are
 * split at commas, and bad text must throw a FormatException. The template loader's messages about
 * wrong values rest on the same strictness.
 */
using System.Numerics;
using SkiaSharp;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;

namespace Starhold.Engine.Tests.Templates;

public sealed class TemplateValuesTests
{
    /// <summary>
    /// Colours are six hex digits, or eight with the alpha last, and a nullable type yields the
    /// plain value. Extra spaces between numbers are ignored.
    /// </summary>
    public static TheoryData<string, Type, object> Good => new()
    {
        { "12.5", typeof(float), 12.5f },
        { "-3", typeof(int), -3 },
        { "1e3", typeof(double), 1000.0 },
        { "true", typeof(bool), true },
        { "0 30", typeof(Vector2), new Vector2(0, 30) },
        { " 1  2 3 ", typeof(Vector3), new Vector3(1, 2, 3) },
        { "#1d1537", typeof(SKColor), new SKColor(0x1d, 0x15, 0x37) },
        { "#ffd25a80", typeof(SKColor), new SKColor(0xff, 0xd2, 0x5a, 0x80) },
        { "#ffffff", typeof(SKColor?), new SKColor(255, 255, 255) },
        { "Fancy", typeof(WidgetMode), WidgetMode.Fancy },
        { "0 4 16.5 8", typeof(Padding), new Padding(0, 4, 16.5f, 8) },
        { "提示", typeof(string), "提示" },
    };

    [Theory]
    [MemberData(nameof(Good))]
    public void Text_converts_in_the_invariant_culture(string text, Type type, object expected)
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        // German writes decimals with a comma, so "12.5" would not give 12.5 if the current
        // culture were used.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try { Assert.Equal(expected, TemplateValues.Convert(text, type)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Arrays_take_items_separated_by_commas() =>
        Assert.Equal([0.5f, 1f, 2f], (float[])TemplateValues.Convert("0.5, 1,2", typeof(float[]))!);

    /// <summary>
    /// Several rows are stricter than .NET's own parsing: an enum needs its exact case and may not
    /// be given as a number, and NaN is refused as a float.
    /// </summary>
    [Theory]
    [InlineData("12,5", typeof(float))]
    [InlineData("1.5", typeof(int))]
    [InlineData("yes", typeof(bool))]
    [InlineData("0", typeof(Vector2))]
    [InlineData("0 0 14", typeof(Padding))]
    [InlineData("#12345", typeof(SKColor))]
    [InlineData("red", typeof(SKColor))]
    [InlineData("fancy", typeof(WidgetMode))]
    [InlineData("1", typeof(WidgetMode))]
    [InlineData("NaN", typeof(float))]
    public void Bad_text_is_a_format_error(string text, Type type) =>
        Assert.Throws<FormatException>(() => TemplateValues.Convert(text, type));
}
