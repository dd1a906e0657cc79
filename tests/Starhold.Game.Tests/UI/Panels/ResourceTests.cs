/*
 * Runs each loader scenario in an IsolatedRun of its own, disposed when the test ends, so the
 * pools, sprites and item rows one scenario stores in statics cannot reach the other.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.UI.Panels;

public sealed class ResourceTests
{
    [Fact]
    public void Preloaders_log_and_count_a_failed_key_and_finish_the_rest()
    {
        using var run = new IsolatedRun(typeof(ResourceScenarios));
        run.Invoke(nameof(ResourceScenarios.Preloading));
    }

    [Fact]
    public void A_figure_replaces_the_one_shown_a_chest_without_one_shows_the_wooden_chest_and_a_gone_view_is_left_alone()
    {
        using var run = new IsolatedRun(typeof(ResourceScenarios));
        run.Invoke(nameof(ResourceScenarios.Figures));
    }
}
