/*
 * Formats the header and the rows through one shared pattern, so their columns line up.
 */
using System.Globalization;

namespace Starhold.Bench;

/// <summary>One line of the table.</summary>
public sealed record Row(string Name, string Measured, string Target, Verdict Verdict)
{
    /// <summary>
    /// Negative widths left-align; text longer than its width is not cut but shifts the later
    /// columns.
    /// </summary>
    private const string Format = "{0,-34} {1,-58} {2,-44} {3}";

    public static string Header => string.Format(CultureInfo.InvariantCulture, Format, "Figure", "Measured", "Target", "");

    public string Line() => string.Format(CultureInfo.InvariantCulture, Format, Name, Measured, Target,
        Verdict switch { Verdict.Ok => "ok", Verdict.Miss => "MISS", _ => "skipped" });
}
