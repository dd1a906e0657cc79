/*
 * Checks the drop viewer's chances: the two scenarios each run by name in a new IsolatedRun, while
 * the percent rule is called directly with plain numbers.
 */
using Starhold.Game.Screens.Rewards;
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Rewards;

public sealed class ProbabilityTests
{
    [Fact]
    public void The_viewer_steps_through_the_levels_and_shows_each_quality_and_card_share()
    {
        using var run = new IsolatedRun(typeof(ProbabilityScenarios));
        run.Invoke(nameof(ProbabilityScenarios.ViewerLevelsAndChances));
    }

    [Fact]
    public void The_servers_draws_over_many_chests_agree_with_the_chances_the_viewer_shows()
    {
        using var run = new IsolatedRun(typeof(ProbabilityScenarios));
        run.Invoke(nameof(ProbabilityScenarios.DrawsAgreeWithTheViewer));
    }

    /// <summary>
    /// One percent is 100,000 units, so 2,599,999 is cut to 25, not rounded to 26, and 99,999 shows
    /// 0; a least of 1 turns the same 2,599,999 into 100.
    /// </summary>
    [Theory]
    [InlineData(0, 2_599_999, 25)]
    [InlineData(1, 2_599_999, 100)]
    [InlineData(0, 99_999, 0)]
    [InlineData(0, 10_000_000, 100)]
    public void A_chance_is_cut_to_whole_percents_and_a_guarantee_is_certain(int least, int probability, int shown) =>
        Assert.Equal(shown, UIBagProbabilityPanel.Chance(least, probability));
}
