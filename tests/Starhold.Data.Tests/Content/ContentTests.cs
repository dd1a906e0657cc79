using Starhold.Testing;

namespace Starhold.Data.Tests.Content;

/// <summary>The real content, each check in a fresh load context so that no other test's tables leak in.</summary>
public sealed class ContentTests
{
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
    [InlineData(nameof(ContentCheck.DamagedStartUp))]
    public void Content_is_sound(string check) => Assert.Empty((List<string>)Run(check)!);

    [Fact]
    public void Tables_read_the_same_numbers_under_a_comma_culture()
    {
        var invariant = (string)Run(nameof(ContentCheck.NumbersUnder), "")!;
        var german = (string)Run(nameof(ContentCheck.NumbersUnder), "de-DE")!;
        Assert.DoesNotContain("error", invariant, StringComparison.Ordinal);
        Assert.Equal(invariant, german);
    }
}
