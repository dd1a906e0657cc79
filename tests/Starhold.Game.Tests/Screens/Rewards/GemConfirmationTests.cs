/*
 * Runs the ConfirmOnlyWithTheGems scenario inside one IsolatedRun, which is disposed when the test
 * method returns.
 */
using Starhold.Testing;

namespace Starhold.Game.Tests.Screens.Rewards;

public sealed class GemConfirmationTests
{
    [Fact]
    public void The_gem_button_runs_the_action_only_with_enough_gems_says_so_otherwise_and_always_closes()
    {
        using var run = new IsolatedRun(typeof(GemConfirmationScenarios));
        run.Invoke(nameof(GemConfirmationScenarios.ConfirmOnlyWithTheGems));
    }
}
