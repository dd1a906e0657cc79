/*
 * Runs the content checks as tests, each one through Run, which names a ContentCheck method and
 * invokes it in isolation because the checks fill static tables. A sound check answers an empty
 * list. The culture test compares two text dumps, and the last test feeds a small table straight
 * to TranslationsOf, which touches no static table.
 */
using Starhold.Testing;

namespace Starhold.Data.Tests.Content;

/// <summary>The real content, each check in a fresh load context so that no other test's tables leak in.</summary>
public sealed class ContentTests
{
    /// <summary>
    /// The answers are List&lt;string&gt; or string, core library types that are the same in each
    /// load context, so the callers' casts hold. A type loaded freshly in the isolated context
    /// would not cast.
    /// </summary>
    private static object? Run(string check, params object?[] args)
    {
        using var run = new IsolatedRun(typeof(ContentCheck), check);
        return run.Invoke(check, args);
    }

    [Theory]
    [InlineData(nameof(ContentCheck.TablesLoad))]
    [InlineData(nameof(ContentCheck.References))]
    [InlineData(nameof(ContentCheck.ScreenRules))]
    [InlineData(nameof(ContentCheck.HeroTuning))]
    [InlineData(nameof(ContentCheck.Texts))]
    [InlineData(nameof(ContentCheck.Translations))]
    [InlineData(nameof(ContentCheck.DamagedStartUp))]
    public void Content_is_sound(string check) => Assert.Empty((List<string>)Run(check)!);

    /// <summary>
    /// The invariant dump is searched for errors first; the German one, where the comma is the
    /// decimal sign, then only has to be equal to it.
    /// </summary>
    [Fact]
    public void Tables_read_the_same_numbers_under_a_comma_culture()
    {
        var invariant = (string)Run(nameof(ContentCheck.NumbersUnder), "")!;
        var german = (string)Run(nameof(ContentCheck.NumbersUnder), "de-DE")!;
        Assert.DoesNotContain("error", invariant, StringComparison.Ordinal);
        Assert.Equal(invariant, german);
    }

    [Fact]
    public void A_row_without_its_translations_is_named_by_its_id()
    {
        var names = string.Join(", ", ContentCheck.Languages.Select(l => $"\"{l}\""));
        // Gives the nine languages after English the same text, which relies on English being
        // first in Languages.
        string Row(int id, string english, string other) =>
            $"[{id}, \"键{id}\", \"{english}\", " + string.Join(", ", ContentCheck.Languages.Skip(1).Select(_ => $"\"{other}\"")) + "]";
        // Row 2 keeps the trailing space and row 3 loses it. In row 4 the four backslashes end up
        // as one backslash before n, a written line break that is kept while the bold tags are
        // lost. Row 5 stops after Chinese.
        var table = $"[[\"ID\", \"语言\", {names}], {Row(1, "Day {0}", "{0}")}, {Row(2, "Arena ", "X ")}, {Row(3, "Lv ", "Y")}, {Row(4, "<b>Go</b>\\\\n", "Go\\\\n")}, [5, \"新\", \"New\", \"新\"]]";
        var problems = ContentCheck.TranslationsOf(table);
        Assert.DoesNotContain(problems, p => p.StartsWith("row 1", StringComparison.Ordinal) || p.StartsWith("row 2", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("row 3: German", StringComparison.Ordinal) && p.Contains("outer spaces", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("row 4: French", StringComparison.Ordinal) && p.Contains("slots and tags", StringComparison.Ordinal));
        Assert.Contains("row 5 has no Korean text", problems);
        Assert.DoesNotContain("row 5 has no Chinese text", problems);
        Assert.Contains("the header lacks Korean", ContentCheck.TranslationsOf("[[\"ID\", \"语言\", \"English\"]]"));
    }
}
